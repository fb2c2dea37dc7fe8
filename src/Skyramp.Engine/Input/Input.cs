using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Input;

/// <summary>
/// This frame's input, polled once at the start of every frame from a backend (the window's devices or a script).
/// The mouse is the single touch. After polling, the event system routes the pointer to the UI.
/// </summary>
public static class Input
{
    private static readonly InputSnapshot Current = new();
    private static readonly InputSnapshot Previous = new();
    private static readonly Action<float> PollSystem = Poll;
    private static IInputBackend? _backend;
    private static float _horizontal, _vertical;
    private static string _inputString = string.Empty;
    private static bool _registered;
    private static int _backUsedFrame = -1;
    private static readonly HashSet<string> WarnedAxes = new();

    /// <summary>Axis movement per second while a key is held (and back to rest when released).</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>Stick deflection below which a gamepad axis reads 0.</summary>
    public const float DeadZone = 0.2f;

    static Input() => EngineLoop.AfterReset += ResetState;

    public static IInputBackend? Backend => _backend;

    /// <summary>Sets the input source and polls it at the start of every frame.</summary>
    public static void UseBackend(IInputBackend? backend)
    {
        _backend = backend;
        if (!_registered)
        {
            EngineLoop.AddSystem(FramePhase.FrameStart, PollSystem);
            _registered = true;
        }
    }

    /// <summary>Reads the backend and routes the pointer; the engine loop calls this at the start of each frame.</summary>
    public static void Poll(float unscaledDelta)
    {
        Current.CopyTo(Previous);
        Current.TypedCount = 0;
        Current.MouseWheel = Vector2.Zero;
        _backend?.Read(Current);
        _inputString = Current.TypedCount == 0 ? string.Empty : new string(Current.Typed, 0, Current.TypedCount);
        _horizontal = Smooth(_horizontal, RawAxis(true), unscaledDelta);
        _vertical = Smooth(_vertical, RawAxis(false), unscaledDelta);
        EventSystem.Process();
    }

    // ---- mouse (the single touch) ----

    /// <summary>Pointer position in screen pixels, y down.</summary>
    public static Vector2 MousePosition => Current.MousePosition;

    public static Vector2 MouseScrollDelta => Current.MouseWheel;

    /// <summary>Pointer movement since the last frame, screen pixels (y down).</summary>
    public static Vector2 MouseDelta => Current.MousePosition - Previous.MousePosition;

    public static bool GetMouseButton(int button) => (uint)button < InputSnapshot.MouseButtonCount && Current.MouseButtons[button];

    public static bool GetMouseButtonDown(int button) =>
        (uint)button < InputSnapshot.MouseButtonCount && Current.MouseButtons[button] && !Previous.MouseButtons[button];

    public static bool GetMouseButtonUp(int button) =>
        (uint)button < InputSnapshot.MouseButtonCount && !Current.MouseButtons[button] && Previous.MouseButtons[button];

    public static bool TouchSupported => false;

    /// <summary>1 while the mouse's left button is held (the touch), else 0.</summary>
    public static int TouchCount => Current.MouseButtons[0] ? 1 : 0;

    // ---- keyboard ----

    public static bool GetKey(KeyCode key) => Key(Current, key);

    public static bool GetKeyDown(KeyCode key) => Key(Current, key) && !Key(Previous, key);

    public static bool GetKeyUp(KeyCode key) => !Key(Current, key) && Key(Previous, key);

    public static bool AnyKey
    {
        get
        {
            foreach (var k in Current.Keys)
            {
                if (k)
                {
                    return true;
                }
            }
            return Current.MouseButtons[0] || Current.MouseButtons[1] || Current.MouseButtons[2];
        }
    }

    /// <summary>The back key (Escape) went down this frame. A modal dialog or screen takes it, so the game behind never sees it.</summary>
    public static bool BackPressed =>
        GetKeyDown(KeyCode.Escape) && !NativeDialog.IsOpen && !ModalLayer.TakesBackKey && _backUsedFrame != Time.FrameCount;

    /// <summary>
    /// Marks this frame's back key as handled, so whatever updates after the handler (the exit page behind a page that
    /// just went back home, say) does not act on the same press.
    /// </summary>
    public static void UseBack() => _backUsedFrame = Time.FrameCount;

    /// <summary>Makes a key read as held this frame (a gamepad button standing in for it); it reads as released next frame.</summary>
    internal static void InjectKeyDown(KeyCode key)
    {
        if ((uint)key < (uint)Current.Keys.Length)
        {
            Current.Keys[(int)key] = true;
        }
    }

    /// <summary>Characters typed this frame ('\b' backspace, '\n' enter).</summary>
    public static string InputString => _inputString;

    internal static ReadOnlySpan<char> Typed => Current.Typed.AsSpan(0, Current.TypedCount);

    // ---- axes ----

    /// <summary>"Horizontal" or "Vertical": arrows, WASD, the left stick and the pad, -1..1, eased like a joystick.</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => UnknownAxis(axisName),
    };

    /// <summary>Like <see cref="GetAxis"/> without easing.</summary>
    public static float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => RawAxis(true),
        "Vertical" => RawAxis(false),
        _ => UnknownAxis(axisName),
    };

    // ---- gamepad ----

    public static bool GamepadConnected => Current.GamepadConnected;

    /// <summary>Rumbles the gamepad when one is connected and its backend can; does nothing otherwise.</summary>
    public static void Vibrate(float left, float right, float seconds)
    {
        if (GamepadConnected && _backend is IRumbleBackend rumble && seconds > 0f)
        {
            rumble.Rumble(Math.Clamp(left, 0f, 1f), Math.Clamp(right, 0f, 1f), seconds);
        }
    }

    /// <summary>Gamepad axis with the dead zone applied; sticks have up positive.</summary>
    public static float GetGamepadAxis(GamepadAxis axis)
    {
        var v = Current.GamepadAxes[(int)axis];
        return MathF.Abs(v) < DeadZone ? 0f : Math.Clamp(v, -1f, 1f);
    }

    public static bool GetGamepadButton(GamepadButton button) => Current.GamepadButtons[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) =>
        Current.GamepadButtons[(int)button] && !Previous.GamepadButtons[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) =>
        !Current.GamepadButtons[(int)button] && Previous.GamepadButtons[(int)button];

    private static bool Key(InputSnapshot s, KeyCode key) => (uint)key < (uint)s.Keys.Length && s.Keys[(int)key];

    private static float RawAxis(bool horizontal)
    {
        float keys;
        float pad;
        if (horizontal)
        {
            keys = (Key(Current, KeyCode.RightArrow) || Key(Current, KeyCode.D) ? 1f : 0f)
                - (Key(Current, KeyCode.LeftArrow) || Key(Current, KeyCode.A) ? 1f : 0f);
            pad = GetGamepadAxis(GamepadAxis.LeftX)
                + (GetGamepadButton(GamepadButton.DpadRight) ? 1f : 0f) - (GetGamepadButton(GamepadButton.DpadLeft) ? 1f : 0f);
        }
        else
        {
            keys = (Key(Current, KeyCode.UpArrow) || Key(Current, KeyCode.W) ? 1f : 0f)
                - (Key(Current, KeyCode.DownArrow) || Key(Current, KeyCode.S) ? 1f : 0f);
            pad = GetGamepadAxis(GamepadAxis.LeftY)
                + (GetGamepadButton(GamepadButton.DpadUp) ? 1f : 0f) - (GetGamepadButton(GamepadButton.DpadDown) ? 1f : 0f);
        }
        pad = Math.Clamp(pad, -1f, 1f);
        return MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;
    }

    private static float Smooth(float value, float target, float dt)
    {
        // Reversing direction snaps through zero, as players expect from a digital stick.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f)
        {
            value = 0f;
        }
        var step = AxisSensitivity * dt;
        if (MathF.Abs(target - value) <= step)
        {
            return target;
        }
        return value + MathF.CopySign(step, target - value);
    }

    private static float UnknownAxis(string name)
    {
        if (WarnedAxes.Add(name))
        {
            EngineLog.Warning($"Input axis '{name}' is not set up; it reads 0.");
        }
        return 0f;
    }

    private static void ResetState()
    {
        _backend = null;
        _registered = false;
        _backUsedFrame = -1;
        Current.Clear();
        Previous.Clear();
        Current.MousePosition = Previous.MousePosition = Vector2.Zero;
        _horizontal = _vertical = 0f;
        _inputString = string.Empty;
        WarnedAxes.Clear();
    }
}
