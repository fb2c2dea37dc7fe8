/*
 * Looks options up by name in the raw argument array, wherever they stand.
 */
using System.Globalization;

namespace Skyramp.Bench;

/// <summary>Reads "--name value" and "--flag" options.</summary>
internal sealed class RenderBenchOptions
{
    private readonly string[] _args;

    public RenderBenchOptions(string[] args) => _args = args;

    public bool Has(string name) => Array.IndexOf(_args, name) >= 0;

    /// <summary>
    /// Gives null when the name is absent or comes last. The next argument is taken as it is, so in
    /// "--sky --from" the value is "--from", and GetInt then uses its fallback.
    /// </summary>
    public string? Get(string name)
    {
        var i = Array.IndexOf(_args, name);
        return i >= 0 && i + 1 < _args.Length ? _args[i + 1] : null;
    }

    public float GetFloat(string name, float fallback) =>
        float.TryParse(Get(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public int GetInt(string name, int fallback) =>
        int.TryParse(Get(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
