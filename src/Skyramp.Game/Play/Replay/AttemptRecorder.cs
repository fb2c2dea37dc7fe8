using Skyramp.Engine.Core;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.State;

namespace Skyramp.Game.Play.Replay;

/// <summary>
/// On the HUD canvas: records the attempt at the physics rate, drives the ghost of the best run beside the player (from
/// the attempt's start again after R), reports split times at save points against the best run's, keeps the stored
/// ghost when the attempt is a new best, and leaves a stand-in of the car for the finish sweep to film once the car
/// itself is taken out of play.
/// </summary>
public sealed class AttemptRecorder : Behaviour
{
    /// <summary>Off for the autopilot's level check, which must neither read nor leave files in the data folder.</summary>
    public static bool UseGhostFiles = true;

    static AttemptRecorder() => EngineLoop.AfterReset += static () => UseGhostFiles = true;

    [KeptAcrossResets("a pool of one spare record, so retries don't make the big arrays again")]
    private static GhostTrack? _spare;

    public LevelTimer? Timer;
    public StuntTracker? Stunts;

    /// <summary>Called with this attempt's time minus the best run's at a save point both touched.</summary>
    public Action<float>? Split;

    private GhostTrack? _track;
    private Task<GhostTrack?>? _loading;
    private Task? _saving;
    private GhostTrack? _best;
    private bool _bestLooked;
    private GhostCar? _ghost;
    private GhostCar? _standIn;
    private GameObject? _car;
    private WheelVisuals? _wheels;
    private GameManager? _resetSource;
    private readonly List<Transform> _savePoints = new();
    private Transform? _lastSave;
    private bool _finished;

    /// <summary>This attempt's record (for tests and the finish).</summary>
    public GhostTrack? Track => _track;

    /// <summary>The best run's record once read; null while reading or when there is none.</summary>
    public GhostTrack? Best => _best;

    public GhostCar? Ghost => _ghost;

    public GhostCar? StandIn => _standIn;

    /// <summary>True once the stored ghost has been looked for (found or not).</summary>
    public bool BestLooked => _bestLooked;

    protected override void Awake()
    {
        _track = Interlocked.Exchange(ref _spare, null) ?? new GhostTrack(ExpectedFrames(StaticVariables._iSelectedLevel));
        _track.Clear();
    }

    /// <summary>
    /// Room for an attempt half as long again as the course's author time (a bronze medal's), so most attempts never
    /// grow the track; a minute where the course has no time.
    /// </summary>
    private static int ExpectedFrames(int level)
    {
        var seconds = LevelMedals.AuthorSeconds(level) is { } author && author > 0f ? author * 1.5f : 60f;
        var step = Time.FixedDeltaTime > 0f ? Time.FixedDeltaTime : 0.02f;
        return (int)Math.Clamp(MathF.Ceiling(seconds / step), 250f, GhostTrack.MaxFrames);
    }

    protected override void Start()
    {
        var level = StaticVariables._iSelectedLevel;
        _track!.Level = level;
        _track.Step = Time.FixedDeltaTime;
        if (UseGhostFiles)
        {
            _loading = Task.Run(() => GhostFile.Load(level));
            BackgroundWork.Track(_loading);
        }
        else
        {
            _bestLooked = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_resetSource is not null)
        {
            _resetSource.CarReset -= OnCarReset;
        }
        // A ghost being written as the scene goes is let finish (a few milliseconds), so leaving at once keeps it.
        _saving?.Wait(TimeSpan.FromSeconds(3));
        if (_track is not null)
        {
            _spare = _track;
            _track = null;
        }
    }

    protected override void Update()
    {
        if (_loading is { IsCompleted: true } loading)
        {
            _loading = null;
            _bestLooked = true;
            _best = loading.IsCompletedSuccessfully ? loading.Result : null;
            if (_best is not null && GhostSetting.On)
            {
                _ghost = GhostCar.Create("GhostCar", _best.Vehicle, translucent: true, null);
                _ghost.Track = _best;
                _ghost.Clock = Timer?.Elapsed ?? 0f;
                _ghost.Pose();
            }
        }
        WatchFinishStandIn();
    }

    protected override void FixedUpdate()
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }
        if (_resetSource != gm)
        {
            if (_resetSource is not null)
            {
                _resetSource.CarReset -= OnCarReset;
            }
            _resetSource = gm;
            gm.CarReset += OnCarReset;
            FindSavePoints(gm);
        }
        if (_standIn is not null)
        {
            // The sweep's slow push into the finish, carried on by the stand-in.
            _standIn.Transform.Position += _standIn.Transform.Forward * (5f * Time.FixedDeltaTime);
        }
        var car = gm.CurrentVehile;
        if (Timer is null || !Timer.Counting || car is null || !car.ActiveInHierarchy || _track is null)
        {
            return;
        }
        if (car != _car)
        {
            _car = car;
            _wheels = car.GetComponent<WheelVisuals>();
        }
        _ghost?.Advance(Time.FixedDeltaTime);
        if (_track.TryAdd(car.Transform.Position, car.Transform.Rotation) && _wheels is not null)
        {
            for (var w = 0; w < GhostTrack.WheelCount && w < _wheels.Wheels.Length; w++)
            {
                if (_wheels.Wheels[w] is { } wheel)
                {
                    _track.SetWheel(w, wheel.LocalPosition, wheel.LocalRotation);
                }
            }
        }
        var save = gm.CurrentLevel?.LastSavePointPos;
        if (save != _lastSave)
        {
            _lastSave = save;
            var index = save is null ? -1 : _savePoints.IndexOf(save);
            if (index >= 0 && index < GhostTrack.MaxSavePoints && float.IsNaN(_track.Splits[index]))
            {
                _track.MarkSplit(index, Timer.Elapsed);
                if (_best is not null && !float.IsNaN(_best.Splits[index]))
                {
                    Split?.Invoke(Timer.Elapsed - _best.Splits[index]);
                }
            }
        }
    }

    /// <summary>
    /// The attempt reached the finish: keeps its record as the stored ghost when it is a new best, or when no ghost was
    /// stored yet. Written off the main thread.
    /// </summary>
    public void Finish(int level, float seconds, bool newBest)
    {
        if (_finished || _track is null)
        {
            return;
        }
        _finished = true;
        _track.FinishSeconds = seconds;
        _track.Vehicle = Math.Max(0, StaticVariables._iSelectedVechicle);
        if (!UseGhostFiles || _track.Overflowed || _track.Count < 2 || !(newBest || (_bestLooked && _best is null)))
        {
            return;
        }
        var bytes = GhostFile.Encode(_track);
        _saving = BackgroundWork.Track(Task.Run(() => GhostFile.Save(level, bytes)));
    }

    private void OnCarReset()
    {
        if (_ghost is not null)
        {
            _ghost.Clock = 0f;
            _ghost.Pose();
        }
        Stunts?.ForgetMotion();
    }

    private void FindSavePoints(GameManager gm)
    {
        _savePoints.Clear();
        var level = gm.CurrentLevel;
        if (level is null)
        {
            return;
        }
        foreach (var c in level.GameObject.GetComponentsInChildren<Collider>(true))
        {
            if (c.Tag.Contains("SavePoint", StringComparison.Ordinal))
            {
                _savePoints.Add(c.Transform);
            }
        }
        _lastSave = level.LastSavePointPos;
    }

    /// <summary>The finish takes the car out of play while the sweep still films it: a solid copy takes its place.</summary>
    private void WatchFinishStandIn()
    {
        var gm = GameManager.Instance;
        var car = gm?.CurrentVehile;
        if (_standIn is not null || gm is null || car is null || car.ActiveInHierarchy || gm.CurrentGameState != GameState.LevelComplete)
        {
            return;
        }
        _standIn = GhostCar.Create("FinishStandIn", StaticVariables._iSelectedVechicle, translucent: false, null);
        _standIn.Transform.SetPositionAndRotation(car.Transform.Position, car.Transform.Rotation);
        if (_track is { Count: > 0 } t)
        {
            var copy = new GhostTrack(1) { Step = t.Step };
            copy.TryAdd(car.Transform.Position, car.Transform.Rotation);
            for (var w = 0; w < GhostTrack.WheelCount; w++)
            {
                copy.SetWheel(w, t.WheelPosition[(t.Count - 1) * GhostTrack.WheelCount + w], t.WheelRotation[(t.Count - 1) * GhostTrack.WheelCount + w]);
            }
            PlaceWheels(_standIn, copy);
        }
        if (LevelCompleteCameraRotation.Instance is { } sweep)
        {
            sweep.StandIn = _standIn.Transform;
        }
    }

    private static void PlaceWheels(GhostCar car, GhostTrack oneFrame)
    {
        var look = car.Transform.Find("Look");
        if (look is null)
        {
            return;
        }
        for (var w = 0; w < GhostTrack.WheelCount; w++)
        {
            var wheel = look.Find("Wheel" + w);
            if (wheel is not null)
            {
                wheel.LocalPosition = oneFrame.WheelPosition[w];
                wheel.LocalRotation = oneFrame.WheelRotation[w];
            }
        }
    }
}
