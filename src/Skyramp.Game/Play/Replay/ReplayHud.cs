using System.Globalization;
using System.Numerics;
using System.Text;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.State;

namespace Skyramp.Game.Play.Replay;

/// <summary>
/// The HUD's reasons to replay: the course's medal times while the attempt starts, split times at save points (green
/// ahead of the best run, red behind, two seconds), stunt call-outs with their sound, and on the level-complete panel the
/// medal of the run and the attempt's stunts. Medals are stored here, raised only; they pay nothing.
/// </summary>
public sealed class ReplayHud : Behaviour
{
    public const float SplitSeconds = 2f;
    public const float CalloutSeconds = 1.6f;
    public const float TargetsSeconds = 6f;

    public static readonly Color Ahead = Color.Hex("#3DDC6E");
    public static readonly Color Behind = Color.Hex("#FF5A5F");
    public static readonly Color Level = Color.Hex("#5B6B82");

    /// <summary>Medal colours, none to author.</summary>
    public static readonly Color[] MedalColors =
    {
        new(0.55f, 0.58f, 0.64f), Color.Hex("#D08A4E"), Color.Hex("#C9D3DE"), Color.Hex("#FFC83D"), Color.Hex("#3FE0C5"),
    };

    [KeptAcrossResets("a sound made once for the process")]
    private static AudioClip? _clip;

    public LevelTimer? Timer;
    public AttemptRecorder? Recorder;
    public StuntTracker? Stunts;

    public GameObject? Targets;
    public GameObject? SplitRoot;
    public Image? SplitPill;
    public Text? SplitText;
    public GameObject? CalloutRoot;
    public Text? CalloutText;
    public Image? ResultMedal;
    public Text? ResultMedalText;
    public Text? ResultStunts;

    /// <summary>The medal this attempt earned; set at the finish.</summary>
    public int EarnedMedal { get; private set; }

    /// <summary>Call-outs shown so far in this attempt (tests read it).</summary>
    public int CalloutsShown { get; private set; }

    /// <summary>Split times shown so far in this attempt (tests read it).</summary>
    public int SplitsShown { get; private set; }

    private readonly string[] _stuntNames = new string[5];
    private AudioSource? _sound;
    private float _splitLeft;
    private float _calloutLeft;

    private static readonly string[] StuntTags = { "stunt_big_air", "stunt_flip", "stunt_roll", "stunt_loop", "stunt_clean_landing" };
    private static readonly string[] StuntEnglish = { "BIG AIR", "FLIP", "BARREL ROLL", "LOOP", "CLEAN LANDING" };

    protected override void Start()
    {
        for (var i = 0; i < _stuntNames.Length; i++)
        {
            _stuntNames[i] = LocalizedLabels.TextOr(StuntTags[i], StuntEnglish[i]);
        }
        _clip ??= EffectSounds.StuntCall(GameSounds.SampleRate);
        _sound = GameObject.AddComponent<AudioSource>();
        _sound.PlayOnAwake = false;
        _sound.Clip = _clip;
        _sound.Volume = 0.7f;
        if (Stunts is not null)
        {
            Stunts.Performed = OnStunt;
        }
        if (Recorder is not null)
        {
            Recorder.Split = OnSplit;
        }
        FillTargets();
        SplitRoot?.SetActive(false);
        CalloutRoot?.SetActive(false);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_splitLeft > 0f)
        {
            _splitLeft -= dt;
            if (_splitLeft <= 0f)
            {
                SplitRoot?.SetActive(false);
            }
        }
        if (_calloutLeft > 0f)
        {
            _calloutLeft -= dt;
            if (_calloutLeft <= 0f)
            {
                CalloutRoot?.SetActive(false);
            }
        }
        var showTargets = Timer is { Finished: false } t && t.Elapsed < TargetsSeconds && _splitLeft <= 0f;
        if (Targets is not null && Targets.ActiveSelf != showTargets)
        {
            Targets.SetActive(showTargets);
        }
    }

    /// <summary>"+1.2", "-0.8" or "0.0": this attempt against the best run at the same save point.</summary>
    public static string FormatSplit(float delta)
    {
        var tenths = (int)MathF.Round(MathF.Abs(delta) * 10f);
        var sign = tenths == 0 ? "" : delta < 0f ? "-" : "+";
        return sign + (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);
    }

    public void OnSplit(float delta)
    {
        SplitsShown++;
        if (SplitText is not null)
        {
            SplitText.Content = FormatSplit(delta);
        }
        if (SplitPill is not null)
        {
            // Level with the best run (to the tenth shown) is neither ahead nor behind.
            var tenths = (int)MathF.Round(MathF.Abs(delta) * 10f);
            SplitPill.Color = (tenths == 0 ? Level : delta < 0f ? Ahead : Behind).WithAlpha(0.92f);
        }
        SplitRoot?.SetActive(true);
        _splitLeft = SplitSeconds;
    }

    public void OnStunt(StuntKind kind, float value)
    {
        CalloutsShown++;
        var name = _stuntNames[(int)kind] ?? StuntEnglish[(int)kind];
        if (CalloutText is not null)
        {
            CalloutText.Content = kind == StuntKind.BigAir
                ? name + " " + value.ToString("0.0", CultureInfo.InvariantCulture) + " s"
                : name;
        }
        CalloutRoot?.SetActive(true);
        if (CalloutRoot is not null)
        {
            // A quick pop, started over for a stunt that follows another.
            Tween.Stop(CalloutRoot);
            CalloutRoot.Transform.LocalScale = Vector3.One;
            Tween.ScaleFrom(CalloutRoot, new Vector3(0.55f, 0.55f, 1f), new TweenArgs { Time = 0.25f, EaseType = EaseType.easeOutBack });
        }
        _calloutLeft = CalloutSeconds;
        _sound?.Stop();
        _sound?.Play();
    }

    /// <summary>At the finish: the medal earned (stored when it beats the stored one), the stunts, and the ghost kept.</summary>
    public void Finish(int level)
    {
        var seconds = Timer?.Elapsed ?? 0f;
        EarnedMedal = LevelMedals.Earned(level, seconds);
        LevelMedals.Raise(level, EarnedMedal);
        Recorder?.Finish(level, seconds, Timer?.IsNewBest ?? false);
        CalloutRoot?.SetActive(false);
        _calloutLeft = 0f;
        if (ResultMedal is not null)
        {
            ResultMedal.Color = MedalColors[EarnedMedal];
        }
        if (ResultMedalText is not null)
        {
            ResultMedalText.Content = MedalName(EarnedMedal);
        }
        if (ResultStunts is not null)
        {
            ResultStunts.Content = StuntSummary();
        }
    }

    public static string MedalName(int medal) =>
        LocalizedLabels.TextOr(LevelMedals.NameTags[Math.Clamp(medal, 0, 4)], LevelMedals.EnglishNames[Math.Clamp(medal, 0, 4)]);

    /// <summary>"STUNTS: BIG AIR 2   LOOP 1", or the caption with a dash when there were none.</summary>
    public string StuntSummary()
    {
        var line = new StringBuilder(LocalizedLabels.TextOr("hud_stunts", "STUNTS")).Append(": ");
        var any = false;
        if (Stunts is not null)
        {
            for (var i = 0; i < Stunts.Counts.Length; i++)
            {
                if (Stunts.Counts[i] == 0)
                {
                    continue;
                }
                if (any)
                {
                    line.Append("   ");
                }
                any = true;
                line.Append(_stuntNames[i] ?? StuntEnglish[i]).Append(' ').Append(Stunts.Counts[i].ToString(CultureInfo.InvariantCulture));
            }
        }
        return any ? line.ToString() : line.Append('-').ToString();
    }

    private void FillTargets()
    {
        if (Targets is null)
        {
            return;
        }
        var level = StaticVariables._iSelectedLevel;
        for (var medal = LevelMedals.Bronze; medal <= LevelMedals.Author; medal++)
        {
            var chip = Targets.Transform.Find("Medal" + medal.ToString(CultureInfo.InvariantCulture));
            var label = chip?.Find("Label")?.GetComponent<Text>();
            if (label is not null)
            {
                label.Content = LevelMedals.TargetSeconds(level, medal) is { } s ? MedalName(medal) + " " + LevelBestTimes.Format(s)[..^1] : MedalName(medal);
            }
        }
        if (LevelMedals.AuthorSeconds(level) is null)
        {
            Targets.SetActive(false);
            Targets = null;
        }
    }
}
