namespace Skyramp.Engine.Input;

/// <summary>An input backend whose gamepad can rumble.</summary>
public interface IRumbleBackend
{
    /// <summary>Runs the two motors (0 to 1) for a time; a later call replaces an earlier one.</summary>
    void Rumble(float left, float right, float seconds);
}
