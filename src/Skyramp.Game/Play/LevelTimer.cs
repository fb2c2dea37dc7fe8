using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

/// <summary>
/// The HUD's speedometer and level timer, and the time lines of the level-complete panel. The clock runs in fixed
/// steps while the attempt is being driven: not while paused (no steps at time scale 0), not while the help panel
/// holds the car, not during a revive offer, and not after the finish trigger or a failure.
/// </summary>
public sealed class LevelTimer : Behaviour
{
    private static readonly string[] Tenths = { ".0", ".1", ".2", ".3", ".4", ".5", ".6", ".7", ".8", ".9" };
    // Every label the HUD can show is made before the first drive: made on first use, each new second or speed would
    // allocate while driving.
    private static readonly string[] WholeSeconds = Make(100 * 60, static s => string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}"));
    private static readonly string[] Speeds = Make(1000, static n => n.ToString(CultureInfo.InvariantCulture));

    public Text? SpeedText;
    public Text? TimeText;
    public Text? TimeFraction;
    public Text? ResultTime;
    public Text? ResultBest;
    public GameObject? NewBest;

    private int _shownSpeed = -1;
    private GameObject? _car;
    private VehicleController? _controller;
    private long _shownTenths = -1;

    /// <summary>Seconds driven in this attempt.</summary>
    public float Elapsed { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>True for a run that set a new best (after <see cref="ShowResult"/>).</summary>
    public bool IsNewBest { get; private set; }

    public bool Counting
    {
        get
        {
            var gm = GameManager.Instance;
            return !Finished && gm is not null && gm.CurrentGameState == GameState.GamePlay && InGameUIHandler.Instance?.IsHelpShown != true;
        }
    }

    protected override void FixedUpdate()
    {
        if (Counting)
        {
            Elapsed += Time.FixedDeltaTime;
        }
    }

    protected override void Update()
    {
        var car = GameManager.Instance?.CurrentVehile;
        if (car != _car)
        {
            _car = car;
            _controller = car?.GetComponent<VehicleController>();
        }
        var kmh = _controller is { } c && car!.ActiveInHierarchy ? (int)MathF.Round(MathF.Abs(c.ForwardSpeed) * 3.6f) : 0;
        if (kmh != _shownSpeed && SpeedText is not null)
        {
            _shownSpeed = kmh;
            SpeedText.Content = Speeds[Math.Clamp(kmh, 0, Speeds.Length - 1)];
        }
        var tenths = (long)(Elapsed * 10f + 1e-3f);
        if (tenths != _shownTenths)
        {
            _shownTenths = tenths;
            var whole = (int)Math.Min(tenths / 10, WholeSeconds.Length - 1);
            if (TimeText is not null)
            {
                TimeText.Content = WholeSeconds[whole];
            }
            if (TimeFraction is not null)
            {
                TimeFraction.Content = Tenths[tenths % 10];
            }
        }
    }

    /// <summary>Stops the clock at the finish, records the best and fills the level-complete panel's time lines.</summary>
    public void ShowResult(int level)
    {
        Finished = true;
        IsNewBest = LevelBestTimes.Record(level, Elapsed, out var best);
        if (ResultTime is not null)
        {
            ResultTime.Content = LevelBestTimes.Format(Elapsed);
        }
        if (ResultBest is not null)
        {
            ResultBest.Content = best > 0f ? LevelBestTimes.Format(best) : "-";
        }
        NewBest?.SetActive(IsNewBest);
    }

    private static string[] Make(int count, Func<int, string> make)
    {
        var all = new string[count];
        for (var i = 0; i < count; i++)
        {
            all[i] = make(i);
        }
        return all;
    }
}
