using Skyramp.Engine.Core;
using Skyramp.Engine.Input;

namespace Skyramp.Engine.UI;

using Input = Skyramp.Engine.Input.Input;

/// <summary>
/// Game-drawn modal screens (leaderboard, permissions, notifications...) register here while they show, so the back key
/// goes to them and not to the game behind. The topmost registered owner handles it; <see cref="NativeDialog"/> sits above all.
/// </summary>
public static class ModalLayer
{
    private static readonly List<object> Owners = new();
    private static int _closedOnFrame = -1;

    static ModalLayer() => EngineLoop.AfterReset += static () =>
    {
        Owners.Clear();
        _closedOnFrame = -1;
    };

    public static bool IsOpen => Owners.Count > 0;

    /// <summary>
    /// A modal screen is open, or one closed during this frame: the key press that closed it must not also reach the
    /// game behind, whichever of the two updates first.
    /// </summary>
    public static bool TakesBackKey => Owners.Count > 0 || _closedOnFrame == Time.FrameCount;

    /// <summary>The owner that should react to the back key now, or null.</summary>
    public static object? Top => Owners.Count > 0 && !NativeDialog.IsOpen ? Owners[^1] : null;

    public static void Push(object owner)
    {
        Owners.Remove(owner);
        Owners.Add(owner);
    }

    public static void Pop(object owner)
    {
        if (Owners.Remove(owner))
        {
            _closedOnFrame = Time.FrameCount;
        }
    }

    /// <summary>The back key went down this frame and <paramref name="owner"/> is the topmost modal screen.</summary>
    public static bool BackPressedFor(object owner) => Input.GetKeyDown(KeyCode.Escape) && ReferenceEquals(Top, owner);
}
