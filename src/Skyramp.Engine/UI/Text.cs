using Skyramp.Engine.Assets;

namespace Skyramp.Engine.UI;

/// <summary>
/// A label: the string wraps at word boundaries inside the rectangle (explicit newlines break lines too).
/// With best fit the size shrinks, down to <see cref="MinFontSize"/>, until the text fits.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;
    private int _fontSize = 14;

    public Text()
    {
        Color = new Color(0.196f, 0.196f, 0.196f);
    }

    public string Content
    {
        get => _content;
        set => _content = value ?? string.Empty;
    }

    /// <summary>Font size in canvas units; at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Bold { get; set; }

    /// <summary>Break lines that don't fit the width; false keeps each line whole.</summary>
    public bool Wrap { get; set; } = true;

    public bool BestFit { get; set; }

    public int MinFontSize { get; set; } = 10;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Set by a focused input field: the painter draws a caret after the text.</summary>
    internal bool ShowCaret { get; set; }

    /// <summary>Cached line breaks and measurements, rebuilt only when the text or its box changes.</summary>
    internal TextLayout Layout { get; } = new();
}
