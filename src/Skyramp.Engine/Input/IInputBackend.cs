namespace Skyramp.Engine.Input;

/// <summary>A source of input: the window's devices, or a script for tests and headless runs.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="frame"/> with the state at the start of this frame (it arrives cleared of typed text and wheel).</summary>
    void Read(InputSnapshot frame);
}
