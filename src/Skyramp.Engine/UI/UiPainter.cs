using System.Numerics;
using Raylib_cs;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Color = Skyramp.Engine.Assets.Color;
using RlColor = Raylib_cs.Color;
using Transform = Skyramp.Engine.Core.Transform;

namespace Skyramp.Engine.UI;

/// <summary>
/// Draws every live canvas (lowest sorting order first, each in hierarchy order), then the toast, with raylib's 2D
/// calls. Registered with the overlay drawing by <see cref="Install"/> once a window exists. Steady-state frames
/// allocate nothing: layouts, UTF-8 strings and GPU textures are cached until their source changes.
/// </summary>
public static partial class UiPainter
{
    public const int CanvasDrawOrder = 1000;
    public const int ToastDrawOrder = 100000;

    private static readonly Action DrawCanvasesAction = DrawCanvases;
    private static readonly Action DrawToastAction = DrawToast;
    [KeptAcrossResets("the window's fonts and textures, valid while it is open")]
    private static readonly TextureCache Textures = new();
    [KeptAcrossResets("the window's fonts and textures, valid while it is open")]
    private static FontLibrary? _fonts;
    [KeptAcrossResets("a stack within one draw, empty again when it ends")]
    private static readonly Rect[] ClipStack = new Rect[32];
    [KeptAcrossResets("a stack within one draw, empty again when it ends")]
    private static int _clipDepth;

    /// <summary>True once <see cref="Install"/> ran: a window exists and raylib may be called.</summary>
    [KeptAcrossResets("the window's fonts and textures, valid while it is open")]
    public static bool IsInstalled { get; private set; }

    /// <summary>Measures texts: with the loaded fonts once installed, an approximation headless.</summary>
    public static ITextMeasurer Measurer => (ITextMeasurer?)_fonts ?? ApproximateTextMeasurer.Instance;

    /// <summary>Hooks the UI into the window's overlay pass; call once after the window is open.</summary>
    public static void Install()
    {
        if (IsInstalled)
        {
            return;
        }
        IsInstalled = true;
        _fonts = new FontLibrary();
        OverlayDrawing.Add(CanvasDrawOrder, DrawCanvasesAction);
        OverlayDrawing.Add(FocusDrawOrder, DrawFocusAction);
        OverlayDrawing.Add(NoticeDrawOrder, DrawNoticesAction);
        OverlayDrawing.Add(ToastDrawOrder, DrawToastAction);
    }

    private static void DrawCanvases()
    {
        var canvases = Canvas.SortedRootCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled)
            {
                _clipDepth = 0;
                DrawNode(c.Transform);
                if (_clipDepth > 0)
                {
                    Raylib.EndScissorMode();
                    _clipDepth = 0;
                }
            }
        }
        // New characters met this frame get their glyphs before the next one.
        _fonts?.ApplyReloads();
    }

    private static void DrawNode(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var components = go.Components;
        var pushed = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectMask { IsActiveAndEnabled: true } mask:
                    if (!pushed)
                    {
                        PushClip(mask.RectTransform.ScreenRect);
                        pushed = true;
                    }
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { IsActiveAndEnabled: true } image:
                    DrawImage(image);
                    break;
                case Text { IsActiveAndEnabled: true } text:
                    DrawText(text);
                    break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            DrawNode(t.GetChild(i));
        }
        if (pushed)
        {
            PopClip();
        }
    }

    private static void PushClip(Rect r)
    {
        if (_clipDepth > 0)
        {
            var o = ClipStack[_clipDepth - 1];
            var x0 = MathF.Max(o.X, r.X);
            var y0 = MathF.Max(o.Y, r.Y);
            var x1 = MathF.Min(o.XMax, r.XMax);
            var y1 = MathF.Min(o.YMax, r.YMax);
            r = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        if (_clipDepth < ClipStack.Length)
        {
            ClipStack[_clipDepth++] = r;
            Scissor(r);
        }
    }

    private static void PopClip()
    {
        if (_clipDepth == 0)
        {
            return;
        }
        _clipDepth--;
        if (_clipDepth == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            Scissor(ClipStack[_clipDepth - 1]);
        }
    }

    private static void Scissor(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>Maps an element's own space straight to screen pixels.</summary>
    private static Matrix3x2 ToScreen(RectTransform rt)
    {
        var s = rt.ScaleFactor;
        return rt.LocalToCanvas * new Matrix3x2(s, 0f, 0f, -s, Screen.Width / 2f, Screen.Height / 2f);
    }

    private static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
