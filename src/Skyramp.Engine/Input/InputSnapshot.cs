/*
 * Holds one frame of device state in arrays allocated once and indexed by enum value. The static
 * Input class keeps two of these and reuses them: it copies the current one into the previous one,
 * resets typed text and wheel, then lets the backend overwrite the rest. Button and key edges come
 * from comparing the two, so the copy has to happen before the read.
 */
using System.Numerics;

namespace Skyramp.Engine.Input;

/// <summary>Everything a backend reports for one frame; <see cref="Input"/> keeps this frame's and the last one's.</summary>
public sealed class InputSnapshot
{
    public const int MouseButtonCount = 3;
    public const int MaxTypedCharacters = 64;

    public bool[] Keys { get; } = new bool[Enum.GetValues<KeyCode>().Length];

    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 MousePosition { get; set; }

    public Vector2 MouseWheel { get; set; }

    public bool GamepadConnected { get; set; }

    public float[] GamepadAxes { get; } = new float[Enum.GetValues<GamepadAxis>().Length];

    public bool[] GamepadButtons { get; } = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>Characters typed this frame, with '\b' for backspace and '\n' for enter.</summary>
    public char[] Typed { get; } = new char[MaxTypedCharacters];

    public int TypedCount { get; set; }

    public void AddTyped(char c)
    {
        // Once 64 characters are stored, further ones in the same frame are dropped.
        if (TypedCount < Typed.Length)
        {
            Typed[TypedCount++] = c;
        }
    }

    /// <summary>
    /// MousePosition is left as it is; Input's reset sets it to zero separately.
    /// </summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadAxes);
        Array.Clear(GamepadButtons);
        MouseWheel = Vector2.Zero;
        TypedCount = 0;
        GamepadConnected = false;
    }

    internal void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        other.MousePosition = MousePosition;
        other.MouseWheel = MouseWheel;
        other.GamepadConnected = GamepadConnected;
        // Only the first TypedCount characters are copied; older ones beyond that count stay in
        // the array but are not read.
        Array.Copy(Typed, other.Typed, TypedCount);
        other.TypedCount = TypedCount;
    }
}
