namespace Skyramp.Engine;

/// <summary>
/// Game-drawn modal screens (leaderboard, permissions, notifications...) register here while they show, so the back key
/// goes to them and not to the game behind. The topmost registered owner handles it; <see cref="NativeDialog"/> sits above all.
/// </summary>
public static class ModalLayer
{
    private static readonly List<object> Owners = new();

    static ModalLayer() => EngineLoop.AfterReset += Owners.Clear;

    public static bool IsOpen => Owners.Count > 0;

    /// <summary>The owner that should react to the back key now, or null.</summary>
    public static object? Top => Owners.Count > 0 && !NativeDialog.IsOpen ? Owners[^1] : null;

    public static void Push(object owner)
    {
        Owners.Remove(owner);
        Owners.Add(owner);
    }

    public static void Pop(object owner) => Owners.Remove(owner);

    /// <summary>The back key went down this frame and <paramref name="owner"/> is the topmost modal screen.</summary>
    public static bool BackPressedFor(object owner) => Input.GetKeyDown(KeyCode.Escape) && ReferenceEquals(Top, owner);
}
