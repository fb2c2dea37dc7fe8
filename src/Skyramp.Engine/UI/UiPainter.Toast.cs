using System.Numerics;
using Raylib_cs;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

public static partial class UiPainter
{
    [KeptAcrossResets("measures of the toast's text, taken again when the text changes")]
    private static string? _toastText;
    [KeptAcrossResets("measures of the toast's text, taken again when the text changes")]
    private static byte[] _toastUtf8 = { 0 };
    [KeptAcrossResets("measures of the toast's text, taken again when the text changes")]
    private static float _toastWidth;
    [KeptAcrossResets("measures of the toast's text, taken again when the text changes")]
    private static float _toastMeasuredAt;
    private static int _toastLines = 1;

    static UiPainter() => EngineLoop.AfterReset += static () =>
    {
        _toastLines = 1;
        _noticeBottom = 0f;
    };

    /// <summary>
    /// The toast: a dark rounded box at the top centre, under the notice banner, fading in and out. Pages keep their
    /// buttons in the corners and along the bottom, so the top centre is the band where it covers none.
    /// </summary>
    private static unsafe void DrawToast()
    {
        var text = Toast.Current;
        if (text is null || _fonts is null)
        {
            return;
        }
        var unit = Screen.Height / 720f;
        var size = 28f * unit;
        var font = _fonts.Get(false);
        if (!ReferenceEquals(text, _toastText) || _toastMeasuredAt != size)
        {
            _fonts.Require(text, false);
            _toastText = text;
            _toastUtf8 = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
            System.Text.Encoding.UTF8.GetBytes(text, _toastUtf8);
            _toastWidth = _fonts.Measure(text, size, false);
            _toastMeasuredAt = size;
            _toastLines = 1 + text.Count(c => c == '\n');
        }
        var age = Toast.Age;
        var fade = Math.Clamp(MathF.Min(age, Toast.Duration - age) / 0.2f, 0f, 1f);
        var padX = 28f * unit;
        var padY = 14f * unit;
        var w = _toastWidth + padX * 2f;
        var h = size * (1f + (_toastLines - 1) * 1.2f) + padY * 2f;
        var box = new Rectangle(Screen.Width / 2f - w / 2f, ToastTop(_noticeBottom, unit), w, h);
        Raylib.DrawRectangleRounded(box, 0.5f, 12, new Raylib_cs.Color((byte)30, (byte)30, (byte)30, (byte)(220 * fade)));
        fixed (byte* b = _toastUtf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)b, new Vector2(box.X + padX, box.Y + padY), size, _fonts.Spacing(size, false),
                new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(255 * fade)));
        }
        _fonts.ApplyReloads();
    }

    /// <summary>The toast's top edge: a small gap under the notices, or under the window's top edge when there are none.</summary>
    internal static float ToastTop(float noticeBottom, float unit) => noticeBottom + 14f * unit;
}
