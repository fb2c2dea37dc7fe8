using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Play;

/// <summary>On each level object: the last save point touched, the start and end particle effects and the camera anchors.</summary>
public sealed class SavePointManager : Behaviour
{
    public static SavePointManager? Instance;

    static SavePointManager() => EngineLoop.AfterReset += static () => Instance = null;

    public Transform? LastSavePointPos;
    public List<ParticleEffect> ListOfStartParticles = new();
    public List<ParticleEffect> ListOfEndParticles = new();
    public bool _StartParticleIsActive;
    public GameObject[] CameraRotateObj = Array.Empty<GameObject>();

    /// <summary>Why this level's file couldn't be built into a course; null for a level that loaded.</summary>
    public string? LoadError;

    protected override void Awake() => Instance = this;

    /// <summary>A destroyed instance must not be found by the next scene.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        StartParticleOn();
        foreach (var p in ListOfEndParticles)
        {
            p.Stop();
        }
    }

    /// <summary>Plays the start effects for 2 s, then hands over to <see cref="StopParticleOff"/>: they blink while the flag holds.</summary>
    public void StartParticleOn()
    {
        if (!_StartParticleIsActive)
        {
            return;
        }
        foreach (var p in ListOfStartParticles)
        {
            p.Play();
        }
        Invoke(nameof(StopParticleOff), 2f);
    }

    public void StopParticleOff()
    {
        if (!_StartParticleIsActive)
        {
            return;
        }
        foreach (var p in ListOfStartParticles)
        {
            p.Stop();
        }
        Invoke(nameof(StartParticleOn), 2f);
    }

    public void EndParticleActivate()
    {
        foreach (var p in ListOfEndParticles)
        {
            p.Play();
        }
    }
}
