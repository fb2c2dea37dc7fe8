/*
 * Fills the engine's input snapshot from raylib's polled device state and passes rumble on to the
 * first gamepad. Two static tables, built once, translate engine keys and pad buttons to raylib's.
 * Input calls Read at the start of a frame with a snapshot it reuses, so Read must overwrite or
 * clear old key, button and axis state, while typed text is appended to a count that Input has
 * already set to 0.
 */
using Raylib_cs;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Skyramp.Engine.Input;

/// <summary>Input from the raylib window: mouse, keyboard, typed text and the first gamepad.</summary>
public sealed class RaylibInput : IInputBackend, IRumbleBackend
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    /// <summary>
    /// Indexed by GamepadButton value, so the order must follow that enum: entry 0 is South
    /// (RightFaceDown) and entry 8 is DpadUp (LeftFaceUp).
    /// </summary>
    private static readonly RlButton[] PadMap =
    {
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1, RlButton.MiddleLeft, RlButton.MiddleRight,
        RlButton.LeftFaceUp, RlButton.LeftFaceDown, RlButton.LeftFaceLeft, RlButton.LeftFaceRight,
        RlButton.LeftThumb, RlButton.RightThumb,
    };

    /// <summary>Switches off raylib's own exit key: Escape is the game's back key.</summary>
    public RaylibInput() => Raylib.SetExitKey(KeyboardKey.Null);

    /// <summary>
    /// Passes the values on unchanged; Input.Vibrate has already clamped the motors to 0..1 and
    /// checked that a pad is connected.
    /// </summary>
    public void Rumble(float left, float right, float seconds) => Raylib.SetGamepadVibration(0, left, right, seconds);

    public void Read(InputSnapshot frame)
    {
        // Starts at 1 because slot 0 is KeyCode.None. Rewriting the other slots also ends a press
        // that Input.InjectKeyDown set during the last frame.
        for (var i = 1; i < KeyMap.Length; i++)
        {
            // A key with no raylib counterpart holds Null in the map and reads as released.
            frame.Keys[i] = KeyMap[i] != KeyboardKey.Null && Raylib.IsKeyDown(KeyMap[i]);
        }
        frame.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        frame.MousePosition = Raylib.GetMousePosition();
        frame.MouseWheel = Raylib.GetMouseWheelMoveV();

        // Each call takes one character off raylib's queue and 0 means it is empty, so the loop
        // collects several typed within one frame.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Leaves out control characters and code points that don't fit one char: 0x1F600, an
            // emoji, is skipped rather than cut to a wrong character.
            if (c is >= 32 and <= 0xFFFF)
            {
                frame.AddTyped((char)c);
            }
        }
        // Backspace and enter are not in the character queue, so they are added after the frame's
        // text. Backspace also repeats while held; enter counts once per press.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            frame.AddTyped('\b');
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            frame.AddTyped('\n');
        }

        var pad = Raylib.IsGamepadAvailable(0);
        frame.GamepadConnected = pad;
        if (pad)
        {
            frame.GamepadAxes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX);
            // raylib's stick Y grows downwards, so the sign is flipped: a stick pushed fully up
            // reads -1 there and 1 here.
            frame.GamepadAxes[(int)GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY);
            frame.GamepadAxes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, RlAxis.RightX);
            frame.GamepadAxes[(int)GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(0, RlAxis.RightY);
            // Triggers report -1 at rest and 1 fully pressed.
            frame.GamepadAxes[(int)GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, RlAxis.LeftTrigger) + 1f) / 2f;
            // Maps -1..1 to 0..1: -1 gives 0, 0 gives 0.5 and 1 gives 1.
            frame.GamepadAxes[(int)GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, RlAxis.RightTrigger) + 1f) / 2f;
            for (var i = 0; i < PadMap.Length; i++)
            {
                frame.GamepadButtons[i] = Raylib.IsGamepadButtonDown(0, PadMap[i]);
            }
        }
        else
        {
            // Without this, a pad unplugged with a button held would leave it down in the reused
            // snapshot; cleared, it reads as released.
            Array.Clear(frame.GamepadAxes);
            Array.Clear(frame.GamepadButtons);
        }
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        // New entries are 0, which is KeyboardKey.Null, so a key not set below counts as unmapped.
        var map = new KeyboardKey[Enum.GetValues<KeyCode>().Length];
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
        {
            // Both enums list the letters in order, so the offset carries over: KeyCode.C is 2
            // after A and becomes KeyboardKey.A + 2, which is C.
            map[(int)k] = KeyboardKey.A + (k - KeyCode.A);
        }
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
        {
            map[(int)k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        }
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++)
        {
            map[(int)k] = KeyboardKey.F1 + (k - KeyCode.F1);
        }
        // The remaining keys are paired one by one, as their order differs between the enums. A
        // key newly added to KeyCode needs an entry here, or it will not register.
        void Set(KeyCode k, KeyboardKey r) => map[(int)k] = r;
        Set(KeyCode.Space, KeyboardKey.Space);
        Set(KeyCode.Escape, KeyboardKey.Escape);
        Set(KeyCode.Return, KeyboardKey.Enter);
        Set(KeyCode.KeypadEnter, KeyboardKey.KpEnter);
        Set(KeyCode.Backspace, KeyboardKey.Backspace);
        Set(KeyCode.Tab, KeyboardKey.Tab);
        Set(KeyCode.Delete, KeyboardKey.Delete);
        Set(KeyCode.Insert, KeyboardKey.Insert);
        Set(KeyCode.Home, KeyboardKey.Home);
        Set(KeyCode.End, KeyboardKey.End);
        Set(KeyCode.PageUp, KeyboardKey.PageUp);
        Set(KeyCode.PageDown, KeyboardKey.PageDown);
        Set(KeyCode.UpArrow, KeyboardKey.Up);
        Set(KeyCode.DownArrow, KeyboardKey.Down);
        Set(KeyCode.LeftArrow, KeyboardKey.Left);
        Set(KeyCode.RightArrow, KeyboardKey.Right);
        Set(KeyCode.LeftShift, KeyboardKey.LeftShift);
        Set(KeyCode.RightShift, KeyboardKey.RightShift);
        Set(KeyCode.LeftControl, KeyboardKey.LeftControl);
        Set(KeyCode.RightControl, KeyboardKey.RightControl);
        Set(KeyCode.LeftAlt, KeyboardKey.LeftAlt);
        Set(KeyCode.RightAlt, KeyboardKey.RightAlt);
        Set(KeyCode.Minus, KeyboardKey.Minus);
        Set(KeyCode.Equals, KeyboardKey.Equal);
        Set(KeyCode.Comma, KeyboardKey.Comma);
        Set(KeyCode.Period, KeyboardKey.Period);
        Set(KeyCode.Slash, KeyboardKey.Slash);
        Set(KeyCode.Semicolon, KeyboardKey.Semicolon);
        Set(KeyCode.Quote, KeyboardKey.Apostrophe);
        Set(KeyCode.LeftBracket, KeyboardKey.LeftBracket);
        Set(KeyCode.RightBracket, KeyboardKey.RightBracket);
        Set(KeyCode.Backslash, KeyboardKey.Backslash);
        Set(KeyCode.BackQuote, KeyboardKey.Grave);
        return map;
    }
}
