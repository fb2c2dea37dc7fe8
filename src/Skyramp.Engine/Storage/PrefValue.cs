/*
 * Tags a setting with its type; each Of overload fills one field and leaves the others zero or
 * null, so check Type before reading.
 */
using System.Globalization;

namespace Skyramp.Engine.Storage;

/// <summary>A stored value with its type.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0f, null);

    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, null);

    public static PrefValue Of(string v) => new(PrefType.String, 0, 0f, v);

    /// <summary>
    /// Written to the type column, whose CHECK constraint accepts only these three names.
    /// </summary>
    public string TypeName => Type switch
    {
        PrefType.Int => "int",
        PrefType.Float => "float",
        _ => "string",
    };

    /// <summary>
    /// Invariant culture keeps 0.5f as "0.5" even under a comma-decimal locale.
    /// </summary>
    public string ValueText => Type switch
    {
        PrefType.Int => Int.ToString(CultureInfo.InvariantCulture),
        PrefType.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? string.Empty,
    };
}
