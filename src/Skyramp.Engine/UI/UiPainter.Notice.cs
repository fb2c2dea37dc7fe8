using System.Numerics;
using Raylib_cs;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

public static partial class UiPainter
{
    /// <summary>Above every canvas and dialog, below the toast.</summary>
    public const int NoticeDrawOrder = 90000;

    private static readonly Action DrawNoticesAction = DrawNotices;
    [KeptAcrossResets("layouts of the notice texts, made again when a text changes")]
    private static readonly NoticeLayout NotSavingLayout = new();
    [KeptAcrossResets("layouts of the notice texts, made again when a text changes")]
    private static readonly NoticeLayout TimedLayout = new();

    /// <summary>
    /// The notice banner: a dark strip at the top centre with an amber edge, one block per notice, wrapped to the
    /// window's width. The text size follows the window height within legible limits.
    /// </summary>
    private static void DrawNotices()
    {
        _noticeBottom = 0f;
        var notSaving = NoticeBanner.NotSavingLine;
        var timed = NoticeBanner.TimedLine;
        if ((notSaving is null && timed is null) || _fonts is null)
        {
            return;
        }
        var size = Math.Clamp(Screen.Height / 720f * 19f, 13f, 30f);
        var padX = size * 0.8f;
        var padY = size * 0.25f;
        var maxText = Math.Max(size * 6f, Screen.Width * 0.92f - padX * 2f);
        // Hung from the top edge, so it covers as little of a scene's top row as it can.
        var y = 0f;
        if (notSaving is not null)
        {
            y = DrawNotice(NotSavingLayout, notSaving, size, padX, padY, maxText, y, new Raylib_cs.Color((byte)255, (byte)196, (byte)64, (byte)255));
        }
        if (timed is not null)
        {
            y = DrawNotice(TimedLayout, timed, size, padX, padY, maxText, y, new Raylib_cs.Color((byte)255, (byte)140, (byte)110, (byte)255));
        }
        _noticeBottom = y;
        _fonts.ApplyReloads();
    }

    /// <summary>Where this frame's notices end (0 with none); the toast goes just under them.</summary>
    private static float _noticeBottom;

    private static unsafe float DrawNotice(NoticeLayout layout, string text, float size, float padX, float padY, float maxText, float top, Raylib_cs.Color edge)
    {
        var fonts = _fonts!;
        layout.Update(text, size, maxText, fonts);
        var lineHeight = size * 1.2f;
        var w = layout.Width + padX * 2f;
        var h = layout.Lines.Count * lineHeight + padY * 2f;
        var box = new Rectangle(MathF.Round(Screen.Width / 2f - w / 2f), top, MathF.Round(w), MathF.Round(h));
        // The top corners of the first block reach above the window, so it reads as a tab hanging from the edge.
        var hidden = top <= 0f ? size * 0.6f : 0f;
        var shape = new Rectangle(box.X, box.Y - hidden, box.Width, box.Height + hidden);
        var roundness = Math.Min(0.5f, size * 0.9f / shape.Height);
        Raylib.DrawRectangleRounded(shape, roundness, 8, new Raylib_cs.Color((byte)20, (byte)20, (byte)24, (byte)225));
        Raylib.DrawRectangleRoundedLinesEx(shape, roundness, 8, MathF.Max(1.5f, size / 10f), edge);
        var font = fonts.Get(false);
        var spacing = fonts.Spacing(size, false);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var (utf8, width) = layout.Lines[i];
            var p = new Vector2(MathF.Round(Screen.Width / 2f - width / 2f), MathF.Round(box.Y + padY + i * lineHeight + (lineHeight - size) / 2f));
            fixed (byte* b = utf8)
            {
                Raylib.DrawTextEx(font, (sbyte*)b, p, size, spacing, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)255));
            }
        }
        return box.Y + box.Height;
    }

    /// <summary>A notice broken into lines that fit, kept until its text, size or room changes.</summary>
    private sealed class NoticeLayout
    {
        private string? _text;
        private float _size;
        private float _room;

        public List<(byte[] Utf8, float Width)> Lines { get; } = new();

        public float Width { get; private set; }

        public void Update(string text, float size, float room, FontLibrary fonts)
        {
            if (ReferenceEquals(text, _text) && size == _size && room == _room)
            {
                return;
            }
            _text = text;
            _size = size;
            _room = room;
            fonts.Require(text, false);
            Lines.Clear();
            Width = 0f;
            foreach (var line in Wrap(text, room, s => fonts.Measure(s, size, false)))
            {
                var width = fonts.Measure(line, size, false);
                var utf8 = new byte[System.Text.Encoding.UTF8.GetByteCount(line) + 1];
                System.Text.Encoding.UTF8.GetBytes(line, utf8);
                Lines.Add((utf8, width));
                Width = MathF.Max(Width, width);
            }
        }
    }

    /// <summary>
    /// Breaks <paramref name="text"/> at spaces into lines no wider than <paramref name="room"/>; a word longer than a
    /// line (a long path) is broken after a '/' in its second half where there is one, else where it fills the line.
    /// </summary>
    internal static List<string> Wrap(string text, float room, Func<string, float> measure)
    {
        var lines = new List<string>();
        var current = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (measure(candidate) <= room)
            {
                current = candidate;
                continue;
            }
            if (current.Length > 0)
            {
                lines.Add(current);
            }
            current = word;
            while (current.Length > 1 && measure(current) > room)
            {
                var cut = current.Length - 1;
                while (cut > 1 && measure(current[..cut]) > room)
                {
                    cut--;
                }
                var slash = current.LastIndexOf('/', cut - 1);
                if (slash > 0 && slash + 1 >= cut / 2)
                {
                    cut = slash + 1;
                }
                lines.Add(current[..cut]);
                current = current[cut..];
            }
        }
        if (current.Length > 0)
        {
            lines.Add(current);
        }
        return lines;
    }
}
