using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;

namespace Skyramp.Engine.UI;

using Input = Skyramp.Engine.Input.Input;

/// <summary>
/// Keyboard and gamepad focus for every screen built from the standard widgets, with no per-screen code.
/// <list type="bullet">
/// <item>Candidates are the live, interactable, navigable <see cref="Button"/>s and <see cref="InputField"/>s of the
/// topmost layer: walking the canvases in draw order, a raycast-target graphic that covers the whole screen (a page
/// background, a pop-up's dimmer) starts a new layer and hides everything drawn before it. A candidate must be on
/// screen, or inside a scroll view that is.</item>
/// <item>Arrows, the d-pad and the left stick move the focus to the nearest candidate in that direction; Tab and
/// Shift+Tab go through them in reading order. Held, they repeat.</item>
/// <item>Enter, keypad Enter or gamepad A press the focused button (or start editing the focused field).</item>
/// <item>Gamepad B is the back key (it reads as Escape) while a layer has candidates; with none (driving), gamepad Start
/// reads as Escape instead, so B stays free for the game.</item>
/// <item>A new layer focuses its <see cref="DefaultFocus"/> element, or the one focused when it last showed, or its
/// first element in reading order. A scroll view scrolls the focused element into view.</item>
/// <item>The focus ring shows from the first navigation key and hides on a mouse click.</item>
/// <item>It stands back while a full-screen <see cref="ScreenOverlay"/> shows.</item>
/// </list>
/// </summary>
public static class UiNavigation
{
    /// <summary>Seconds a direction must be held before it repeats, then seconds between repeats.</summary>
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.12f;

    /// <summary>Stick deflection that counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private static readonly List<Candidate> Candidates = new();
    private static readonly Dictionary<GameObject, GameObject> LastFocusByLayer = new();
    private static GameObject? _focused;
    // The focus was put where the layer enters, and the player hasn't moved it yet.
    private static bool _placed;
    private static GameObject? _layer;
    private static bool _collected;
    private static Vector2 _heldDirection;
    private static bool _heldForGame;
    private static float _heldFor;
    private static float _nextRepeat;

    static UiNavigation() => EngineLoop.AfterReset += ResetState;

    public static bool Enabled { get; set; } = true;

    /// <summary>The focused element, if it is still a candidate of the top layer.</summary>
    public static GameObject? Focused => EngineObject.Exists(_focused) && _focused!.ActiveInHierarchy ? _focused : null;

    /// <summary>True while the focus ring is drawn: a navigation key was used since the last mouse click.</summary>
    public static bool FocusVisible { get; private set; }

    /// <summary>True once the mouse has moved or clicked in this run.</summary>
    public static bool PointerUsed { get; private set; }

    private static Vector2? _firstPointer;
    private static bool _hideOnPointer;

    /// <summary>
    /// Shows the ring where the focus lands for a player who hasn't touched the mouse (keyboard or pad from the start);
    /// the first movement or click of the mouse hides it. Does nothing once the mouse was used.
    /// </summary>
    public static void ShowRingUntilPointer()
    {
        if (PointerUsed)
        {
            return;
        }
        FocusVisible = true;
        _hideOnPointer = true;
    }

    /// <summary>Notes the first movement or click of the mouse; the position at the first look is where it rests.</summary>
    private static void WatchPointer()
    {
        if (PointerUsed)
        {
            return;
        }
        var at = Input.MousePosition;
        _firstPointer ??= at;
        if (at != _firstPointer.Value || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))
        {
            PointerUsed = true;
            if (_hideOnPointer)
            {
                FocusVisible = false;
                _hideOnPointer = false;
            }
        }
    }

    /// <summary>Moves the focus to an element (a button or input field of the top layer) and shows the ring.</summary>
    public static void Focus(GameObject? element)
    {
        _focused = element;
        _placed = false;
        FocusVisible = element is not null;
        if (element is not null && _layer is not null)
        {
            LastFocusByLayer[_layer] = element;
        }
        if (element?.GetComponent<RectTransform>() is { } rt)
        {
            ScrollIntoView(rt);
        }
    }

    /// <summary>Whether the element can take the focus now: a button or field of the top layer (not under a pop-up).</summary>
    public static bool CanFocus(GameObject element)
    {
        Collect();
        foreach (var c in Candidates)
        {
            if (c.Element == element)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs after the pointer is routed, once a frame.</summary>
    internal static void Process()
    {
        _collected = false;
        WatchPointer();
        // A full-screen overlay (an ad) reads the keys itself.
        if (!Enabled || ScreenOverlay.IsShowing)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))
        {
            FocusVisible = false;
        }

        var editing = EventSystem.Selected?.GetComponent<InputField>() is not null;
        var direction = ReadDirection(out var tab, out var backTab);
        var press = !editing && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)
            || Input.GetGamepadButtonDown(GamepadButton.South));
        var padBack = Input.GetGamepadButtonDown(GamepadButton.East);
        var padStart = Input.GetGamepadButtonDown(GamepadButton.Start);
        var move = Step(direction);
        if (editing && move != Vector2.Zero && move.Y == 0f)
        {
            // Left and right belong to the field being edited; up and down leave it.
            move = Vector2.Zero;
        }
        var acting = move != Vector2.Zero || tab || backTab || press || padBack || padStart;
        if (!acting && !FocusVisible)
        {
            return;
        }

        Collect();
        if (padBack && Candidates.Count > 0)
        {
            Input.InjectKeyDown(KeyCode.Escape);
        }
        else if (padStart && Candidates.Count == 0)
        {
            Input.InjectKeyDown(KeyCode.Escape);
        }
        if (Candidates.Count == 0)
        {
            // Held while nothing could take the focus (the throttle while driving): it belongs to the game until
            // released, and must not start stepping through the result panel that appears meanwhile.
            _heldForGame |= direction != Vector2.Zero;
            return;
        }
        if (_heldForGame)
        {
            move = Vector2.Zero;
        }

        var current = CurrentIndex();
        var entered = current < 0;
        if (entered || _placed)
        {
            // Placed by the layer, not by the player: look again each frame, since a pop-up's buttons may still be
            // sliding or scaling in when its backdrop already counts.
            current = Entry();
            _focused = Candidates[current].Element;
            _placed = true;
        }
        if (entered)
        {
            if (move != Vector2.Zero || tab || backTab)
            {
                // The first key shows where the focus is; the next ones move it.
                FocusVisible = true;
                ScrollIntoView(Candidates[current].Element.GetComponent<RectTransform>()!);
                return;
            }
        }

        if (move != Vector2.Zero || tab || backTab)
        {
            var next = tab || backTab ? Cycle(current, backTab ? -1 : 1) : Nearest(current, move);
            if (!FocusVisible)
            {
                next = current;
            }
            if (editing)
            {
                EventSystem.SetSelected(null);
            }
            Focus(Candidates[next].Element);
            return;
        }

        if (press)
        {
            FocusVisible = true;
            Focus(Candidates[current].Element);
            var target = Candidates[current].Element;
            if (target.GetComponent<Button>() is { } button)
            {
                button.Press();
            }
            else if (target.GetComponent<InputField>() is { } field)
            {
                field.ActivateInputField();
            }
        }
    }

    /// <summary>The element to ring this frame, with its screen rectangle; false when there is none.</summary>
    internal static bool TryGetRing(out RectTransform rect)
    {
        rect = null!;
        if (!FocusVisible || ScreenOverlay.IsShowing || Focused is not { } go
            || go.GetComponent<RectTransform>() is not { } rt)
        {
            return false;
        }
        if (!_collected)
        {
            Collect();
        }
        if (CurrentIndex() < 0)
        {
            return false;
        }
        rect = rt;
        return true;
    }

    private static Vector2 ReadDirection(out bool tab, out bool backTab)
    {
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        tab = Input.GetKeyDown(KeyCode.Tab) && !shift;
        backTab = Input.GetKeyDown(KeyCode.Tab) && shift;
        // Screen directions: y grows downwards.
        var d = Vector2.Zero;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DpadUp))
        {
            d.Y -= 1f;
        }
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DpadDown))
        {
            d.Y += 1f;
        }
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetGamepadButton(GamepadButton.DpadLeft))
        {
            d.X -= 1f;
        }
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetGamepadButton(GamepadButton.DpadRight))
        {
            d.X += 1f;
        }
        if (d == Vector2.Zero)
        {
            var sx = Input.GetGamepadAxis(GamepadAxis.LeftX);
            var sy = -Input.GetGamepadAxis(GamepadAxis.LeftY);
            if (MathF.Max(MathF.Abs(sx), MathF.Abs(sy)) >= StickThreshold)
            {
                d = MathF.Abs(sx) >= MathF.Abs(sy) ? new Vector2(MathF.Sign(sx), 0f) : new Vector2(0f, MathF.Sign(sy));
            }
        }
        // One axis at a time: a diagonal has no clear neighbour, so the vertical part wins.
        if (d.X != 0f && d.Y != 0f)
        {
            d.X = 0f;
        }
        return d;
    }

    /// <summary>The direction to move this frame: on the first frame it is held, then after the delay at the repeat rate.</summary>
    private static Vector2 Step(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            _heldForGame = false;
            return Vector2.Zero;
        }
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _heldForGame = false;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            return direction;
        }
        _heldFor += Time.UnscaledDeltaTime;
        if (_heldFor < _nextRepeat)
        {
            return Vector2.Zero;
        }
        _nextRepeat += RepeatInterval;
        return direction;
    }

    private static int CurrentIndex()
    {
        var f = Focused;
        if (f is null)
        {
            return -1;
        }
        for (var i = 0; i < Candidates.Count; i++)
        {
            if (Candidates[i].Element == f)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Where focus lands in a layer: its marked default, what was focused there before, or the first in reading order.</summary>
    private static int Entry()
    {
        if (_layer is not null && LastFocusByLayer.TryGetValue(_layer, out var last))
        {
            for (var i = 0; i < Candidates.Count; i++)
            {
                if (Candidates[i].Element == last)
                {
                    return i;
                }
            }
        }
        for (var i = 0; i < Candidates.Count; i++)
        {
            if (Candidates[i].Element.GetComponent<DefaultFocus>() is { IsActiveAndEnabled: true })
            {
                return i;
            }
        }
        return Cycle(-1, 1);
    }

    /// <summary>The next candidate in reading order (rows top to bottom, then left to right), wrapping.</summary>
    private static int Cycle(int from, int step)
    {
        var best = -1;
        var fromKey = from >= 0 ? ReadingKey(Candidates[from].Rect) : step > 0 ? new Vector2(float.MinValue) : new Vector2(float.MaxValue);
        // The closest after (or before) the current one; failing that, wrap to the first (or last).
        for (var i = 0; i < Candidates.Count; i++)
        {
            if (i == from)
            {
                continue;
            }
            var k = ReadingKey(Candidates[i].Rect);
            if (Compare(k, fromKey) * step > 0 && (best < 0 || Compare(k, ReadingKey(Candidates[best].Rect)) * step < 0))
            {
                best = i;
            }
        }
        if (best >= 0)
        {
            return best;
        }
        for (var i = 0; i < Candidates.Count; i++)
        {
            if (best < 0 || Compare(ReadingKey(Candidates[i].Rect), ReadingKey(Candidates[best].Rect)) * step < 0)
            {
                best = i;
            }
        }
        return best;
    }

    // Rows are bands of a few pixels, so elements on one line sort left to right.
    private static Vector2 ReadingKey(Rect r) => new(MathF.Round(r.Center.Y / 8f), r.Center.X);

    private static int Compare(Vector2 a, Vector2 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);

    /// <summary>
    /// The nearest candidate whose centre lies ahead in <paramref name="d"/>: distance along the direction plus twice
    /// the gap across it (none when the two overlap across it), so a neighbour in the same row or column wins over a
    /// nearer one off to the side. None ahead: the focus stays.
    /// </summary>
    private static int Nearest(int from, Vector2 d)
    {
        var a = Candidates[from].Rect;
        var ac = a.Center;
        var best = from;
        var bestScore = float.MaxValue;
        for (var i = 0; i < Candidates.Count; i++)
        {
            if (i == from)
            {
                continue;
            }
            var b = Candidates[i].Rect;
            var along = Vector2.Dot(b.Center - ac, d);
            if (along <= 1f)
            {
                continue;
            }
            float across;
            if (d.X != 0f)
            {
                across = MathF.Max(0f, MathF.Max(a.Y - b.YMax, b.Y - a.YMax));
            }
            else
            {
                across = MathF.Max(0f, MathF.Max(a.X - b.XMax, b.X - a.XMax));
            }
            var offset = d.X != 0f ? MathF.Abs(b.Center.Y - ac.Y) : MathF.Abs(b.Center.X - ac.X);
            var score = along + 2f * across + 0.25f * offset;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static void Collect()
    {
        _collected = true;
        Candidates.Clear();
        var previousLayer = _layer;
        _layer = null;
        var canvases = Canvas.SortedRootCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                Walk(canvases[i].Transform, null);
            }
        }
        if (_layer != previousLayer && previousLayer is not null && !EngineObject.Exists(previousLayer))
        {
            LastFocusByLayer.Remove(previousLayer);
        }
        if (_layer != previousLayer && CurrentIndex() < 0)
        {
            _focused = null;
        }
    }

    private static void Walk(Transform t, ScrollRect? scroll)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g when CoversScreen(g.RectTransform.ScreenRect):
                    Candidates.Clear();
                    _layer = go;
                    break;
                case ScrollRect { IsActiveAndEnabled: true } s:
                    scroll = s;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var navigable = c switch
            {
                Button { IsActiveAndEnabled: true, Interactable: true, Navigable: true } => true,
                InputField { IsActiveAndEnabled: true, Interactable: true, Navigable: true } => true,
                _ => false,
            };
            if (navigable && go.GetComponent<RectTransform>() is { } rt)
            {
                var r = rt.ScreenRect;
                if (r.Width > 0f && r.Height > 0f && (OnScreen(r) || (scroll is not null && OnScreen(scroll.RectTransform.ScreenRect))))
                {
                    Candidates.Add(new Candidate(go, r));
                }
                break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), scroll);
        }
    }

    private static bool CoversScreen(Rect r) => r.X <= 1f && r.Y <= 1f && r.XMax >= Screen.Width - 1 && r.YMax >= Screen.Height - 1;

    private static bool OnScreen(Rect r) => r.XMax > 0f && r.YMax > 0f && r.X < Screen.Width && r.Y < Screen.Height;

    /// <summary>Moves the content of every scroll view around the element so that the element shows in its viewport.</summary>
    private static void ScrollIntoView(RectTransform element)
    {
        for (var t = element.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is not { IsActiveAndEnabled: true, Content: { } content } scroll)
            {
                continue;
            }
            var view = (scroll.Viewport ?? scroll.RectTransform).ScreenRect;
            var r = element.ScreenRect;
            var scale = MathF.Max(1e-4f, scroll.RectTransform.ScaleFactor);
            var margin = 8f * scale;
            var shift = Vector2.Zero;
            if (scroll.Vertical)
            {
                if (r.YMax + margin > view.YMax)
                {
                    shift.Y = MathF.Min(r.YMax + margin - view.YMax, r.Y - margin - view.Y);
                }
                else if (r.Y - margin < view.Y)
                {
                    shift.Y = r.Y - margin - view.Y;
                }
            }
            if (scroll.Horizontal)
            {
                if (r.XMax + margin > view.XMax)
                {
                    shift.X = MathF.Min(r.XMax + margin - view.XMax, r.X - margin - view.X);
                }
                else if (r.X - margin < view.X)
                {
                    shift.X = r.X - margin - view.X;
                }
            }
            if (shift != Vector2.Zero)
            {
                scroll.StopMovement();
                // Screen y grows downwards, canvas y upwards: content moves up to show what is below.
                content.AnchoredPosition += new Vector2(-shift.X, shift.Y) / scale;
            }
        }
    }

    private static void ResetState()
    {
        Candidates.Clear();
        LastFocusByLayer.Clear();
        _focused = null;
        _placed = false;
        _layer = null;
        _collected = false;
        _heldDirection = Vector2.Zero;
        _heldForGame = false;
        _heldFor = 0f;
        _nextRepeat = 0f;
        FocusVisible = false;
        Enabled = true;
        PointerUsed = false;
        _firstPointer = null;
        _hideOnPointer = false;
    }

    private readonly record struct Candidate(GameObject Element, Rect Rect);
}
