using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Services;

/// <summary>
/// Runs the desktop services' delayed answers on the main thread, in real time (a paused game still gets its answers).
/// One surviving object serves them all.
/// </summary>
public sealed class ServiceRunner : Behaviour
{
    private static ServiceRunner? _shared;

    static ServiceRunner() => EngineLoop.AfterReset += static () => _shared = null;
    private readonly List<(float At, Action Run)> _later = new();
    private float _clock;

    public static ServiceRunner Shared
    {
        get
        {
            if (!Exists(_shared))
            {
                var go = new GameObject("DesktopServices");
                DontDestroyOnLoad(go);
                _shared = go.AddComponent<ServiceRunner>();
            }
            return _shared!;
        }
    }

    /// <summary>Runs <paramref name="run"/> after <paramref name="seconds"/> of real time (on the next frame at the soonest).</summary>
    public void Later(float seconds, Action run) => _later.Add((_clock + seconds, run));

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        for (var i = 0; i < _later.Count; i++)
        {
            if (_later[i].At <= _clock)
            {
                var run = _later[i].Run;
                _later.RemoveAt(i--);
                try
                {
                    run();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "a desktop service's answer");
                }
            }
        }
    }
}
