namespace Skyramp.Engine.UI;

/// <summary>
/// Checks a label the way the painter lays it out (same measuring, best fit and line breaking): whether its text stays
/// inside its box and breaks only between words. For layout checks that run without a window.
/// </summary>
public static class TextFit
{
    /// <summary>A measurer backed by the fonts the painter would load for the current language, needing no window.</summary>
    public static ITextMeasurer FontMeasurer() => new FontLibrary(measureOnly: true);

    /// <summary>What is wrong with the label's layout in its current box, or null when it fits.</summary>
    public static string? Problem(Text text, ITextMeasurer measurer)
    {
        var content = text.Content;
        if (string.IsNullOrWhiteSpace(content))
        {
            return null;
        }
        if (measurer is FontLibrary fonts)
        {
            fonts.Require(content, text.Bold);
            fonts.ApplyReloads();
        }
        var r = text.RectTransform.Rect;
        var layout = new TextLayout();
        layout.Update(text, r.Width, r.Height, measurer);
        const float slack = 0.5f;
        foreach (var line in layout.Lines)
        {
            if (line.Width > r.Width + slack)
            {
                return $"line \"{content.Substring(line.Start, line.Length)}\" is {line.Width:0} wide in a box {r.Width:0} wide (font size {layout.FontSize:0})";
            }
            var end = line.Start + line.Length;
            if (line.Length > 0 && end < content.Length && !IsBreak(content, end))
            {
                return $"a word is split after \"{content.Substring(line.Start, line.Length)}\"";
            }
        }
        if (layout.TotalHeight > r.Height + slack)
        {
            return $"{layout.Lines.Count} lines are {layout.TotalHeight:0} high in a box {r.Height:0} high (font size {layout.FontSize:0})";
        }
        return null;
    }

    // A line may end at a space or line feed, or where a word ends (Japanese breaks between its characters).
    private static bool IsBreak(string s, int at)
    {
        if (s[at] is ' ' or '\n' or '\r' || s[at - 1] == ' ')
        {
            return true;
        }
        var i = at - 1;
        while (i > 0 && s[i - 1] != ' ' && s[i - 1] != '\n')
        {
            i--;
        }
        while (i < at)
        {
            i = TextLayout.WordEnd(s, i, s.Length);
        }
        return i == at;
    }
}
