using System.Globalization;
using Skyramp.Engine;

namespace Skyramp.Desktop;

/// <summary>
/// Timed input for scripted runs, one step a line: "SECONDS click NAME", "SECONDS key KEY", "SECONDS hold KEY SECONDS",
/// "SECONDS screenshot PATH" or "SECONDS quit"; times are on the game clock; "#" starts a comment.
/// </summary>
public sealed class InputScript
{
    private readonly record struct Step(float At, string Action, string Argument, float Duration);

    private readonly List<Step> _steps;
    private readonly ScriptedInput _input = new();
    private readonly List<(KeyCode Key, float Until)> _held = new();
    private int _next;

    private InputScript(List<Step> steps) => _steps = steps;

    /// <summary>Called when a step asks for a picture of the window.</summary>
    public Action<string>? Screenshot { get; set; }

    public static bool TryLoad(string path, out InputScript? script, out string error)
    {
        script = null;
        error = string.Empty;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--input-script '{path}': {e.Message}";
            return false;
        }
        var steps = new List<Step>();
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i];
            var hash = text.IndexOf('#');
            if (hash >= 0)
            {
                text = text[..hash];
            }
            var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }
            if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || at < 0 || !float.IsFinite(at))
            {
                error = $"--input-script {path}:{i + 1}: '{parts[0]}' is not a time in seconds";
                return false;
            }
            var action = parts.Length > 1 ? parts[1] : "";
            var arg = parts.Length > 2 ? parts[2] : "";
            var duration = 0f;
            switch (action)
            {
                case "click" or "screenshot" when arg.Length > 0:
                case "quit":
                    break;
                case "key" when Enum.TryParse<KeyCode>(arg, true, out _):
                    break;
                case "hold" when Enum.TryParse<KeyCode>(arg, true, out _) && parts.Length > 3
                    && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out duration) && duration > 0:
                    break;
                default:
                    error = $"--input-script {path}:{i + 1}: can't read '{text.Trim()}' (click NAME, key KEY, hold KEY SECONDS, screenshot PATH, quit)";
                    return false;
            }
            steps.Add(new Step(at, action, arg, duration));
        }
        steps.Sort(static (a, b) => a.At.CompareTo(b.At));
        script = new InputScript(steps);
        return true;
    }

    /// <summary>Takes over input from the devices and plays the steps as the game clock reaches them.</summary>
    public void Install()
    {
        Input.UseBackend(_input);
        EngineLoop.AddSystem(FramePhase.FrameStart, Tick);
    }

    private void Tick(float dt)
    {
        var now = Time.UnscaledTime;
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (now >= _held[i].Until)
            {
                _input.Release(_held[i].Key);
                _held.RemoveAt(i);
            }
        }
        while (_next < _steps.Count && _steps[_next].At <= now)
        {
            var s = _steps[_next++];
            switch (s.Action)
            {
                case "click":
                    if (!_input.ClickOn(s.Argument))
                    {
                        EngineLog.Warning($"Input script: no active element named '{s.Argument}' to click.");
                    }
                    break;
                case "key":
                    _input.Tap(Enum.Parse<KeyCode>(s.Argument, true));
                    break;
                case "hold":
                    var key = Enum.Parse<KeyCode>(s.Argument, true);
                    _input.Press(key);
                    _held.Add((key, now + s.Duration));
                    break;
                case "screenshot":
                    Screenshot?.Invoke(s.Argument);
                    break;
                case "quit":
                    Application.Quit();
                    break;
            }
        }
    }
}
