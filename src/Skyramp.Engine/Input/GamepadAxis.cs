namespace Skyramp.Engine.Input;

/// <summary>Analogue axes of the first gamepad; sticks are -1..1 with up positive, triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
