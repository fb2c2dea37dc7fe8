using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Desktop;

/// <summary>
/// Timed input for scripted runs, one step a line: "SECONDS KIND ARGUMENTS"; times are on the game clock, "#" starts a
/// comment. "type TEXT" types into the focused input field, "dump-ui PATH" writes the UI listing of --dump-ui to a file. The kinds are the rows of <see cref="Kinds"/>: each names its arguments and turns them into a step, or
/// says what is wrong, so a new kind is one row.
/// </summary>
public sealed class InputScript
{
    /// <summary>Scripts are a few hundred lines; anything far bigger is not a script.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly record struct Step(float At, Action<InputScript, float> Run);

    /// <summary>One kind of line: its argument names for messages, and a parser that makes the step or returns an error.</summary>
    private sealed record LineKind(string Usage, int Arguments, Func<string[], (Action<InputScript, float>? Run, string? Error)> Parse);

    private static readonly Dictionary<string, LineKind> Kinds = new(StringComparer.Ordinal)
    {
        ["click"] = new("click NAME", 1, static a => ((s, _) => s.Click(a[0]), null)),
        ["key"] = new("key KEY", 1, static a => TryKey(a[0], out var key, out var e)
            ? ((s, _) => s._input.Tap(key), null)
            : (null, e)),
        ["hold"] = new("hold KEY SECONDS", 2, static a =>
        {
            if (!TryKey(a[0], out var key, out var e))
            {
                return (null, e);
            }
            if (!TrySeconds(a[1], out var seconds) || seconds <= 0f)
            {
                return (null, $"'{a[1]}' is not a hold time in seconds (> 0)");
            }
            return ((s, now) => s.Hold(key, now + seconds), null);
        }),
        ["pad"] = new("pad BUTTON", 1, static a => TryPadButton(a[0], out var button, out var e)
            ? ((s, _) => s._input.TapGamepad(button), null)
            : (null, e)),
        ["hold-pad"] = new("hold-pad BUTTON SECONDS", 2, static a =>
        {
            if (!TryPadButton(a[0], out var button, out var e))
            {
                return (null, e);
            }
            if (!TrySeconds(a[1], out var seconds) || seconds <= 0f)
            {
                return (null, $"'{a[1]}' is not a hold time in seconds (> 0)");
            }
            return ((s, now) => s.HoldPad(button, now + seconds), null);
        }),
        ["screenshot"] = new("screenshot PATH", 1, static a => ((s, _) => s.Screenshot?.Invoke(a[0]), null)),
        ["type"] = new("type TEXT", 1, static a => ((s, _) => s._input.Type(Unescape(a[0])), null)),
        ["dump-ui"] = new("dump-ui PATH", 1, static a => ((_, _) => UiDump.WriteFile(a[0]), null)),
        ["quit"] = new("quit", 0, static _ => (static (_, _) => Application.Quit(), null)),
    };

    private readonly List<Step> _steps;
    private readonly ScriptedInput _input = new();
    private readonly List<(KeyCode Key, float Until)> _held = new();
    private readonly List<(GamepadButton Button, float Until)> _heldPad = new();
    private int _next;

    private InputScript(List<Step> steps) => _steps = steps;

    /// <summary>Called when a step asks for a picture of the window.</summary>
    public Action<string>? Screenshot { get; set; }

    public int StepCount => _steps.Count;

    /// <summary>The kinds of line, for messages: "click NAME, key KEY, ...".</summary>
    public static string KnownLines => string.Join(", ", Kinds.Values.Select(k => k.Usage));

    /// <summary>Reads a script file; the error is one line naming the file (and the line) and what is wrong.</summary>
    public static bool TryLoad(string path, out InputScript? script, out string error)
    {
        script = null;
        if (!BoundedFile.TryReadText(path, MaxBytes, out var text, out var why))
        {
            error = $"--input-script '{path}': {why}";
            return false;
        }
        return TryParse(text, path, out script, out error);
    }

    public static bool TryParse(string text, string source, out InputScript? script, out string error)
    {
        script = null;
        error = string.Empty;
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }
            var where = $"--input-script {source}:{i + 1}";
            if (!TrySeconds(parts[0], out var at) || at < 0f)
            {
                error = $"{where}: '{parts[0]}' is not a time in seconds";
                return false;
            }
            if (parts.Length < 2 || !Kinds.TryGetValue(parts[1], out var kind))
            {
                error = $"{where}: can't read '{line.Trim()}' (known: {KnownLines})";
                return false;
            }
            if (parts.Length - 2 != kind.Arguments)
            {
                error = $"{where}: '{line.Trim()}' needs '{kind.Usage}'";
                return false;
            }
            var (run, why) = kind.Parse(parts[2..]);
            if (run is null)
            {
                error = $"{where}: {why}";
                return false;
            }
            steps.Add(new Step(at, run));
        }
        // A stable sort keeps lines of the same time in file order.
        script = new InputScript(steps.OrderBy(static s => s.At).ToList());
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
        for (var i = _heldPad.Count - 1; i >= 0; i--)
        {
            if (now >= _heldPad[i].Until)
            {
                _input.ReleaseGamepad(_heldPad[i].Button);
                _heldPad.RemoveAt(i);
            }
        }
        while (_next < _steps.Count && _steps[_next].At <= now)
        {
            _steps[_next++].Run(this, now);
        }
    }

    private void Click(string name)
    {
        if (!_input.ClickOn(name))
        {
            EngineLog.Warning($"Input script: no active element named '{name}' to click.");
        }
    }

    private void Hold(KeyCode key, float until)
    {
        _input.Press(key);
        _held.Add((key, until));
    }

    private void HoldPad(GamepadButton button, float until)
    {
        _input.GamepadConnected = true;
        _input.PressGamepad(button);
        _heldPad.Add((button, until));
    }

    /// <summary>A key by its name ("W", "Space", "Escape"); numbers are refused, since any number parses as an enum value.</summary>
    private static bool TryKey(string text, out KeyCode key, out string error)
    {
        key = KeyCode.None;
        error = string.Empty;
        if (text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse(text, true, out key) && Enum.IsDefined(key) && key != KeyCode.None)
        {
            return true;
        }
        error = $"'{text}' is not a key name (for example W, Space, Escape, UpArrow)";
        return false;
    }

    /// <summary>A gamepad button by its face letter or name: A, B, X, Y, Up, Down, Left, Right, Start, Select, LB, RB (or South, DpadUp ...).</summary>
    private static bool TryPadButton(string text, out GamepadButton button, out string error)
    {
        error = string.Empty;
        GamepadButton? named = text.ToUpperInvariant() switch
        {
            "A" => GamepadButton.South,
            "B" => GamepadButton.East,
            "X" => GamepadButton.West,
            "Y" => GamepadButton.North,
            "UP" => GamepadButton.DpadUp,
            "DOWN" => GamepadButton.DpadDown,
            "LEFT" => GamepadButton.DpadLeft,
            "RIGHT" => GamepadButton.DpadRight,
            "LB" => GamepadButton.LeftBumper,
            "RB" => GamepadButton.RightBumper,
            _ => null,
        };
        if (named is { } n)
        {
            button = n;
            return true;
        }
        if (text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse(text, true, out button) && Enum.IsDefined(button))
        {
            return true;
        }
        button = default;
        error = $"'{text}' is not a gamepad button (A, B, X, Y, Up, Down, Left, Right, Start, Select, LB, RB)";
        return false;
    }

    /// <summary>The text a "type" line types: "\s" is a space, "\n" ends the edit (Enter), "\\" a backslash.</summary>
    private static string Unescape(string text) =>
        text.Replace(@"\\", "\u0001", StringComparison.Ordinal).Replace(@"\s", " ", StringComparison.Ordinal)
            .Replace(@"\n", "\n", StringComparison.Ordinal).Replace("\u0001", "\\", StringComparison.Ordinal);

    private static bool TrySeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds);
}
