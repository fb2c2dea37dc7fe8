namespace Skyramp.Game.Play.Levels;

/// <summary>A level file that cannot be used, naming the file and the field at fault.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {field} {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    /// <summary>Path of the field, e.g. "pieces[3].length".</summary>
    public string Field { get; }
    public string Problem { get; }
}
