namespace Skyramp.Engine.Core;

/// <summary>
/// 2D drawers that the window host runs after the 3D scene, in order of <c>order</c>
/// (canvases first, then toasts and dialogs on top).
/// </summary>
public static class OverlayDrawing
{
    [KeptAcrossResets("the window's drawing, added once when it opens")]
    private static readonly List<(int Order, Action Draw)> Drawers = new();

    public static void Add(int order, Action draw)
    {
        Drawers.Add((order, draw));
        Drawers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public static void Remove(Action draw) => Drawers.RemoveAll(d => d.Draw == draw);

    public static void DrawAll()
    {
        for (var i = 0; i < Drawers.Count; i++)
        {
            Drawers[i].Draw();
        }
    }

    public static void Clear() => Drawers.Clear();
}
