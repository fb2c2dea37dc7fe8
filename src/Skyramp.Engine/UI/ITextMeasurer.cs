namespace Skyramp.Engine.UI;

/// <summary>Measures the width of a run of text in canvas units; the painter supplies one backed by the loaded fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Changes whenever measurements may differ (a font was loaded or replaced), so cached layouts are redone.</summary>
    int Version { get; }

    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}
