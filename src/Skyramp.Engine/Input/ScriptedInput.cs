using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Input;

/// <summary>
/// Input for tests and headless runs. Held state (keys, buttons, pointer) changes at once and is seen at the next poll;
/// taps and clicks are queued as frame steps, one step per poll, so a press and its release land in different frames.
/// </summary>
public sealed class ScriptedInput : IInputBackend, IRumbleBackend
{
    private readonly bool[] _keys = new bool[Enum.GetValues<KeyCode>().Length];
    private readonly bool[] _mouse = new bool[InputSnapshot.MouseButtonCount];
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly bool[] _pad = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly Queue<Action> _steps = new();
    private readonly List<char> _typed = new();
    private Vector2 _pointer;
    private Vector2 _wheel;

    /// <summary>True once every queued step has been played.</summary>
    public bool IsIdle => _steps.Count == 0;

    public int PendingSteps => _steps.Count;

    public bool GamepadConnected { get; set; }

    public Vector2 PointerPosition => _pointer;

    /// <summary>Every rumble asked for, in order (left, right, seconds).</summary>
    public List<(float Left, float Right, float Seconds)> Rumbles { get; } = new();

    public void Rumble(float left, float right, float seconds) => Rumbles.Add((left, right, seconds));

    public void Read(InputSnapshot frame)
    {
        if (_steps.Count > 0)
        {
            _steps.Dequeue()();
        }
        Array.Copy(_keys, frame.Keys, _keys.Length);
        Array.Copy(_mouse, frame.MouseButtons, _mouse.Length);
        Array.Copy(_axes, frame.GamepadAxes, _axes.Length);
        Array.Copy(_pad, frame.GamepadButtons, _pad.Length);
        frame.GamepadConnected = GamepadConnected;
        frame.MousePosition = _pointer;
        frame.MouseWheel = _wheel;
        _wheel = Vector2.Zero;
        foreach (var c in _typed)
        {
            frame.AddTyped(c);
        }
        _typed.Clear();
    }

    // ---- held state ----

    public void Press(KeyCode key) => _keys[(int)key] = true;

    public void Release(KeyCode key) => _keys[(int)key] = false;

    public void MovePointer(Vector2 screenPosition) => _pointer = screenPosition;

    public void PointerDown(int button = 0) => _mouse[button] = true;

    public void PointerUp(int button = 0) => _mouse[button] = false;

    public void SetGamepadAxis(GamepadAxis axis, float value) => _axes[(int)axis] = value;

    public void PressGamepad(GamepadButton button) => _pad[(int)button] = true;

    public void ReleaseGamepad(GamepadButton button) => _pad[(int)button] = false;

    public void Scroll(Vector2 delta) => _wheel += delta;

    /// <summary>Characters arrive at the next poll ('\b' erases, '\n' ends an input field's edit).</summary>
    public void Type(string text) => _typed.AddRange(text);

    // ---- queued steps ----

    /// <summary>Queues a step for a later poll, after the steps already queued.</summary>
    public void Then(Action step) => _steps.Enqueue(step);

    /// <summary>Queues a frame in which nothing changes.</summary>
    public void Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _steps.Enqueue(static () => { });
        }
    }

    /// <summary>The key goes down in the next queued frame and up in the one after.</summary>
    public void Tap(KeyCode key)
    {
        _steps.Enqueue(() => Press(key));
        _steps.Enqueue(() => Release(key));
    }

    /// <summary>The gamepad button goes down in the next queued frame and up in the one after; the pad counts as connected.</summary>
    public void TapGamepad(GamepadButton button)
    {
        GamepadConnected = true;
        _steps.Enqueue(() => PressGamepad(button));
        _steps.Enqueue(() => ReleaseGamepad(button));
    }

    /// <summary>Moves to <paramref name="screenPosition"/> and presses in one frame, releases in the next.</summary>
    public void Click(Vector2 screenPosition, int button = 0)
    {
        _steps.Enqueue(() =>
        {
            _pointer = screenPosition;
            _mouse[button] = true;
        });
        _steps.Enqueue(() => _mouse[button] = false);
    }

    /// <summary>
    /// Clicks the centre of the active UI element named <paramref name="name"/> (its position when the click plays).
    /// False, with a warning, when no active element has that name now.
    /// </summary>
    public bool ClickOn(string name)
    {
        var target = FindElement(name);
        if (target is null)
        {
            EngineLog.Warning($"Scripted click: no active UI element named '{name}'.");
            return false;
        }
        _steps.Enqueue(() =>
        {
            if (EngineObject.Exists(target))
            {
                _pointer = target.ScreenCenter;
            }
            _mouse[0] = true;
        });
        _steps.Enqueue(() => _mouse[0] = false);
        return true;
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        _steps.Enqueue(() =>
        {
            _pointer = from;
            _mouse[0] = true;
        });
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            _steps.Enqueue(() => _pointer = p);
        }
        _steps.Enqueue(() => _mouse[0] = false);
    }

    /// <summary>The first active object of that name with a rectangle transform, in the loaded scenes.</summary>
    public static RectTransform? FindElement(string name)
    {
        foreach (var go in SceneManager.EnumerateLoadedObjects())
        {
            if (go.ActiveInHierarchy && go.Name == name)
            {
                var rt = go.GetComponent<RectTransform>();
                if (rt is not null)
                {
                    return rt;
                }
            }
        }
        return null;
    }
}
