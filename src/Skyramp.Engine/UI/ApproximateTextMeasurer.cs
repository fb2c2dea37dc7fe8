namespace Skyramp.Engine.UI;

/// <summary>Headless stand-in for font metrics: every character is half the font size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static ApproximateTextMeasurer Instance { get; } = new();

    public int Version => 0;

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.55f : 0.5f);
}
