using Skyramp.Engine.Core;

namespace Skyramp.Vehicles;

/// <summary>
/// Translation lookup for the texts the vehicle controls show (the pedals' labels). The game sets it from its
/// language table; without a lookup, or for a tag it lacks, the English text shows.
/// </summary>
public static class VehicleTexts
{
    private static Func<string, string?>? _lookup;

    static VehicleTexts() => EngineLoop.AfterReset += static () => _lookup = null;

    public static void Use(Func<string, string?>? lookup) => _lookup = lookup;

    /// <summary>The translation of <paramref name="tag"/>, or <paramref name="english"/> when there is none.</summary>
    public static string Get(string tag, string english)
    {
        var text = _lookup?.Invoke(tag);
        return string.IsNullOrWhiteSpace(text) ? english : text;
    }
}
