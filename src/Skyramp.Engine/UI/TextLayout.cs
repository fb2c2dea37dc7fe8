namespace Skyramp.Engine.UI;

/// <summary>Line breaks and sizes of one text for one box; recomputed only when an input changes.</summary>
internal sealed class TextLayout
{
    internal struct Line
    {
        public int Start;
        public int Length;
        public float Width;
    }

    private readonly List<Line> _lines = new();
    private readonly List<byte[]> _utf8 = new();
    private string? _content;
    private float _width = -1, _height = -1, _spacing;
    private int _fontSize, _minSize, _measurerVersion = -1;
    private bool _bestFit, _wrap, _bold;
    private ITextMeasurer? _measurer;

    /// <summary>Counts rebuilds, so tests and benchmarks can tell a cached frame from a relayout.</summary>
    public int Builds { get; private set; }

    public IReadOnlyList<Line> Lines => _lines;

    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    public float TotalHeight => _lines.Count * LineHeight;

    public string Content => _content ?? string.Empty;

    /// <summary>Line <paramref name="i"/> as zero-terminated UTF-8, made by <see cref="EncodeLines"/>; the buffer may run on past the zero.</summary>
    public byte[] Utf8(int i) => i < _encodedLines ? _utf8[i] : Empty;

    private static readonly byte[] Empty = { 0 };
    private int _encodedLines;

    /// <summary>
    /// Encodes every line for drawing (once per layout). Each line keeps its buffer and grows it only when a longer text
    /// comes, so a label whose number changes every frame (speed, clock) draws without allocating.
    /// </summary>
    public void EncodeLines()
    {
        var s = Content;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var span = s.AsSpan(line.Start, line.Length);
            var need = System.Text.Encoding.UTF8.GetByteCount(span) + 1;
            if (i == _utf8.Count)
            {
                _utf8.Add(new byte[need]);
            }
            else if (_utf8[i].Length < need)
            {
                _utf8[i] = new byte[need];
            }
            var bytes = _utf8[i];
            var written = System.Text.Encoding.UTF8.GetBytes(span, bytes);
            bytes[written] = 0;
        }
        _encodedLines = _lines.Count;
    }

    public bool Update(Text text, float width, float height, ITextMeasurer measurer)
    {
        var content = text.Content;
        if (ReferenceEquals(content, _content) && width == _width && height == _height && text.FontSize == _fontSize
            && text.BestFit == _bestFit && text.MinFontSize == _minSize && text.Wrap == _wrap && text.Bold == _bold
            && text.LineSpacing == _spacing && measurer == _measurer && measurer.Version == _measurerVersion)
        {
            return false;
        }
        _content = content;
        _width = width;
        _height = height;
        _fontSize = text.FontSize;
        _bestFit = text.BestFit;
        _minSize = text.MinFontSize;
        _wrap = text.Wrap;
        _bold = text.Bold;
        _spacing = text.LineSpacing <= 0 ? 1f : text.LineSpacing;
        _measurer = measurer;
        _measurerVersion = measurer.Version;
        Builds++;

        var size = (float)text.FontSize;
        var min = Math.Clamp(text.MinFontSize, 1, text.FontSize);
        while (true)
        {
            var fits = Break(content, size, width, measurer);
            if (!text.BestFit || fits || size <= min)
            {
                break;
            }
            size = Math.Max(min, size - Math.Max(1f, MathF.Floor(size * 0.05f)));
        }
        return true;
    }

    /// <summary>Breaks the text at the given size; true when every line fits the width and all lines fit the height.</summary>
    private bool Break(string s, float size, float width, ITextMeasurer m)
    {
        _lines.Clear();
        FontSize = size;
        LineHeight = size * _spacing * 1.15f;
        var fits = true;
        var start = 0;
        while (start <= s.Length)
        {
            var nl = s.IndexOf('\n', start);
            var end = nl < 0 ? s.Length : nl;
            fits &= BreakParagraph(s, start, end, size, width, m);
            if (nl < 0)
            {
                break;
            }
            start = nl + 1;
        }
        return fits && TotalHeight <= _height + 0.01f;
    }

    private bool BreakParagraph(string s, int start, int end, float size, float width, ITextMeasurer m)
    {
        if (end > start && s[end - 1] == '\r')
        {
            end--;
        }
        if (!_wrap || end == start)
        {
            var w = m.Measure(s.AsSpan(start, end - start), size, _bold);
            _lines.Add(new Line { Start = start, Length = end - start, Width = w });
            // A one-line label wider than its box doesn't fit either, so best fit shrinks it.
            return w <= width + 0.01f;
        }
        var fits = true;
        var lineStart = start;
        while (lineStart < end)
        {
            // Longest run of whole words that fits. A word wider than the box is never cut: it takes a line of its own
            // and the text reports it doesn't fit, so best fit shrinks it further.
            var best = -1;
            var bestWidth = 0f;
            var i = lineStart;
            while (i < end)
            {
                var wordEnd = WordEnd(s, i, end);
                var w = m.Measure(s.AsSpan(lineStart, wordEnd - lineStart), size, _bold);
                if (w > width + 0.01f && best >= 0)
                {
                    break;
                }
                best = wordEnd;
                bestWidth = w;
                i = wordEnd;
                if (w > width + 0.01f)
                {
                    fits = false;
                    break;
                }
            }
            _lines.Add(new Line { Start = lineStart, Length = best - lineStart, Width = bestWidth });
            lineStart = best;
            while (lineStart < end && s[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        return fits;
    }

    /// <summary>
    /// Where the word starting at <paramref name="i"/> (after any spaces) ends. Japanese and Chinese are written without
    /// spaces, so a line may break after any of their characters.
    /// </summary>
    internal static int WordEnd(string s, int i, int end)
    {
        while (i < end && s[i] == ' ')
        {
            i++;
        }
        while (i < end && s[i] != ' ')
        {
            var breakAfter = IsBreakAnywhere(s[i]);
            i++;
            if (breakAfter || (i < end && IsBreakAnywhere(s[i]) && !IsClosing(s[i])))
            {
                break;
            }
        }
        // Closing punctuation stays with the character before it.
        while (i < end && IsClosing(s[i]))
        {
            i++;
        }
        return i;
    }

    private static bool IsBreakAnywhere(char c) => c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uFF01' and <= '\uFF60';

    private static bool IsClosing(char c) => c is '\u3001' or '\u3002' or '\uFF0C' or '\uFF0E' or '\uFF01' or '\uFF1F' or '\u300D' or '\uFF09' or '\u30FC';
}
