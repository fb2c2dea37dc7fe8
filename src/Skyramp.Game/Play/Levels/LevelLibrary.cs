namespace Skyramp.Game.Play.Levels;

/// <summary>The game's level files, embedded in this assembly as "levels/levelNN.json".</summary>
public static class LevelLibrary
{
    public const int LevelCount = 20;

    public static string ResourceName(int number) => $"levels/level{number:00}.json";

    /// <summary>Reads the JSON text of one level file; throws LevelFormatException when the resource is missing.</summary>
    public static string ReadText(int number)
    {
        var name = ResourceName(number);
        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream(name)
            ?? throw new LevelFormatException(name, "(document)", "is not packaged");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static LevelData Load(int number)
    {
        var level = LevelLoader.Parse(ReadText(number), ResourceName(number));
        if (level.Number != number)
        {
            throw new LevelFormatException(level.FileName, "number", $"must be {number} to match the file name");
        }
        return level;
    }

    /// <summary>All levels in order; the first broken file throws.</summary>
    public static List<LevelData> LoadAll()
    {
        var list = new List<LevelData>(LevelCount);
        for (var n = 1; n <= LevelCount; n++)
        {
            list.Add(Load(n));
        }
        return list;
    }
}
