using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Desktop;

/// <summary>
/// The --dump-ui listing: every active UI text that shows something, one per line as "path TAB text", the path being
/// the object names from the root canvas down joined by "/". Canvases come bottom to top, elements in drawing order;
/// tabs, line breaks and backslashes inside are escaped as in the settings listing.
/// </summary>
public static class UiDump
{
    public static IReadOnlyList<string> Lines()
    {
        var lines = new List<string>();
        var roots = EngineObject.FindObjectsOfType<Canvas>()
            .Where(static c => c.IsRootCanvas && c.IsActiveAndEnabled)
            .OrderBy(static c => c.SortingOrder)
            .ToList();
        foreach (var canvas in roots)
        {
            Walk(canvas.Transform, canvas.GameObject.Name, lines);
        }
        return lines;
    }

    public static void Write(TextWriter output)
    {
        foreach (var line in Lines())
        {
            output.WriteLine(line);
        }
        output.Flush();
    }

    /// <summary>Writes the listing to a file (folders made); a failure is logged, the run goes on.</summary>
    public static void WriteFile(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            File.WriteAllLines(full, Lines());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Warning($"Input script: can't write the UI listing to '{path}': {e.Message}");
        }
    }

    private static void Walk(Transform t, string path, List<string> lines)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (t.GameObject.GetComponent<Text>() is { IsActiveAndEnabled: true } text && text.Content.Length > 0 && text.Color.A > 0.01f)
        {
            lines.Add(PrefsDump.Escape(path) + "\t" + PrefsDump.Escape(text.Content));
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // A nested canvas is part of this tree.
            Walk(child, path + "/" + child.GameObject.Name, lines);
        }
    }
}
