using System.Globalization;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play.Replay;
using Skyramp.Game.Services;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

/// <summary>The in-game interface: HUD, pause, revive, level complete and level failed; pays the level and leaves through the loading scene.</summary>
public sealed class InGameUIHandler : Behaviour, ILevelDoubleReward
{
    public static InGameUIHandler? Instance;

    static InGameUIHandler() => EngineLoop.AfterReset += static () => Instance = null;

    public GameObject? OurCanvas;
    public GameObject? RccCanvas;
    public GameObject? LevelComplete;
    public GameObject? LevelFaild;
    public GameObject? Pause;
    public GameObject? Revive;
    public GameObject? Help;
    public Text? TxtTotalScoreLC;
    public Text? TxtTotalScoreLF;
    public Text? LevelNo;
    public Button? BTnDoubleReward;
    public List<Text> TotalScoreTxts = new();
    public MobileControls? Controls;
    /// <summary>The level badge of the driving HUD.</summary>
    public Text? LevelLabel;
    public LevelTimer? Timer;
    /// <summary>Medals, ghost, splits and stunt call-outs of the attempt.</summary>
    public ReplayHud? Replay;
    /// <summary>The level-complete panel's NEXT control; on the last level it reads LEVELS and opens the level selection.</summary>
    public Text? NextLabel;

    /// <summary>The help card's lines: the keyboard's keys, or the gamepad's buttons while a pad is connected.</summary>
    public Text? HelpLines;

    public int DoubleReward;
    private int DefaultValue;
    private bool _holdingForHelp;
    private bool _rccBeforePause = true;
    private bool? _helpForPad;

    /// <summary>While the help panel shows the level waits: no driving input, the vehicle held at the start.</summary>
    public bool IsHelpShown => Help is not null && Help.ActiveSelf;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        Coins.Changed += ShowCoins;
        // Changes made while disabled were not seen.
        ShowCoins(Coins.Total);
    }

    protected override void OnDisable() => Coins.Changed -= ShowCoins;

    /// <summary>A destroyed instance must not be found by the next scene.</summary>
    protected override void OnDestroy()
    {
        // The next scene's handler may already have registered itself in Awake, so only the
        // handler still registered clears the field.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        DoubleReward = 0;
        DefaultValue = 0;
        InGameEnable();
        Help?.SetActive(StaticVariables._iHelp == 0);
        if (LevelLabel is not null)
        {
            LevelLabel.Content = LocalizedLabels.TextOr("hud_level_badge", "LEVEL {n}")
                .Replace("{n}", StaticVariables._iSelectedLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        HoldForHelp();
        MyAdsManager.myScript?.Call_Interistial(GameStates.InGame, 0f, 0);
        Invoke(nameof(VehicleSoundOn), 1f);
        var sound = SoundManager.myScript;
        if (sound is not null)
        {
            sound.StopAll();
            sound.PlaySound(sound.Sound_InGameBG);
        }
        else
        {
            EngineLog.Warning("InGameUIHandler: no sound manager in this run; the level plays silently.");
        }
        // The HUD builder adds the labels after this component was created.
        ShowCoins(Coins.Total);
    }

    protected override void Update()
    {
        HoldForHelp();
        ShowHelpForDevice();
    }

    /// <summary>A pad plugged in or out while the card shows switches its lines.</summary>
    private void ShowHelpForDevice()
    {
        if (HelpLines is null || !IsHelpShown)
        {
            return;
        }
        var pad = Input.GamepadConnected;
        if (_helpForPad == pad)
        {
            return;
        }
        _helpForPad = pad;
        HelpLines.SetTag(pad ? "hud_help_lines_pad" : "hud_help_lines");
    }

    /// <summary>Holds the car while help shows; checked every frame, since the vehicle may be placed after this starts.</summary>
    private void HoldForHelp()
    {
        var hold = IsHelpShown;
        // Acting only on a change keeps this per-frame call from rewriting Enabled and
        // DisabledBrake, which would undo a value set elsewhere during driving.
        if (hold == _holdingForHelp)
        {
            return;
        }
        var controller = GameManager.Instance?.CurrentVehile?.GetComponent<VehicleController>();
        // With no vehicle yet, the flag stays unchanged, so the next frame tries again. Setting it
        // before this check would lose the hold for a vehicle placed late.
        if (controller is null)
        {
            return;
        }
        _holdingForHelp = hold;
        controller.Enabled = !hold;
        controller.DisabledBrake = hold ? 1f : 0f;
    }

    // ---- panel sets ----

    public void InGameEnable() => SetPanels(true, true, false, false, false, false);

    public void InGameDisable() => SetPanels(false, false, false, false, false, false);

    public void LCEnable()
    {
        PlayResult(SoundManager.myScript?.Sound_LC);
        SetPanels(true, false, true, false, false, null);
    }

    public void LFEnable()
    {
        PlayResult(SoundManager.myScript?.Sound_LF);
        SetPanels(true, false, false, true, false, false);
    }

    public void PauseEnable()
    {
        VehicleSoundOff();
        SetPanels(null, false, false, false, true, null);
    }

    public void ResumeEnable()
    {
        VehicleSoundOn();
        // The driving controls come back only if they were there: not over the finish camera sweep.
        SetPanels(null, _rccBeforePause, false, false, false, null);
    }

    public void ReviveEnable() => SetPanels(true, false, false, false, false, true);

    /// <summary>
    /// True shows a panel, false hides it and null leaves it as it is. Pausing, for example, passes
    /// null for OurCanvas and Revive, so neither is touched.
    /// </summary>
    private void SetPanels(bool? our, bool? rcc, bool? lc, bool? lf, bool? pause, bool? revive)
    {
        Set(OurCanvas, our);
        Set(RccCanvas, rcc);
        Set(LevelComplete, lc);
        Set(LevelFaild, lf);
        Set(Pause, pause);
        Set(Revive, revive);
    }

    private static void Set(GameObject? go, bool? on)
    {
        if (go is not null && on.HasValue)
        {
            go.SetActive(on.Value);
        }
    }

    /// <summary>
    /// StopAll has to come first, or it would cut off the click and the result sound started here.
    /// </summary>
    private static void PlayResult(AudioSource? result)
    {
        var sound = SoundManager.myScript;
        if (sound is null)
        {
            return;
        }
        sound.StopAll();
        sound.PlaySound(sound.Sound_Button);
        if (result is not null)
        {
            sound.PlaySound(result);
        }
    }

    // ---- results ----

    public void LC()
    {
        VehicleSoundOff();
        LCEnable();
        var level = StaticVariables._iSelectedLevel;
        Coins.Credit(LevelReward(level));
        if (LevelNo is not null)
        {
            LevelNo.Content = level.ToString(CultureInfo.InvariantCulture);
        }
        // Never past the levels this scene has, whatever the stored total says.
        var levels = PlayableLevels();
        if (level >= StaticVariables._iUnlockedLevels && StaticVariables._iUnlockedLevels < levels)
        {
            StaticVariables._iUnlockedLevels += 1;
        }
        Timer?.ShowResult(level);
        Replay?.Finish(level);
        if (NextLabel is not null)
        {
            NextLabel.SetTag(IsLastLevel(level) ? "hud_levels" : "hud_next");
        }
        GamesProgress.Changed();
        Invoke(nameof(LevelSucessDetails), 0.5f);
        MyAdsManager.myScript?.Call_Interistial(GameStates.LC, 1f, level);
    }

    public void LF()
    {
        VehicleSoundOff();
        var gm = GameManager.Instance;
        // A failure is accepted from driving, from a declined revive offer, or again when already
        // failed. In Pause or LevelComplete the state and panels stay as they are, though the
        // engine sound is still cut and the ad call still made.
        if (gm is not null && gm.CurrentGameState is GameState.Revive or GameState.GamePlay or GameState.LevelFaild)
        {
            gm.CurrentGameState = GameState.LevelFaild;
            LFEnable();
            Invoke(nameof(LevelFaildDetails), 0.5f);
        }
        MyAdsManager.myScript?.Call_Interistial(GameStates.LF, 1f, StaticVariables._iSelectedLevel);
    }

    /// <summary>Levels this scene can play: the stored total, never past the levels the scene has.</summary>
    private static int PlayableLevels() =>
        GameManager.Instance is { ListOfLevels.Count: > 0 } gm ? Math.Min(gm.ListOfLevels.Count, StaticVariables._iTotalLevels) : StaticVariables._iTotalLevels;

    private static bool IsLastLevel(int level) => level >= PlayableLevels();

    /// <summary>Coins of a level; a stored level outside the table pays nothing instead of failing the result screen.</summary>
    private static int LevelReward(int level)
    {
        if (StaticVariables.TryGetLevelScore(level, out var coins))
        {
            return coins;
        }
        EngineLog.Warning($"InGameUIHandler: level {level} has no reward entry; paying nothing.");
        return 0;
    }

    /// <summary>
    /// Counts up to this level's reward alone, whereas the failure panel counts up to the whole
    /// coin total.
    /// </summary>
    public void LevelSucessDetails() => CountUp(TxtTotalScoreLC, LevelReward(StaticVariables._iSelectedLevel), nameof(UpdateLevelSuccessScore));

    public void LevelFaildDetails() => CountUp(TxtTotalScoreLF, Coins.Total, nameof(UpdateLevelFaildScore));

    private void CountUp(Text? label, int target, string onUpdate)
    {
        if (label is null)
        {
            return;
        }
        // The tween finds its callback by name on this handler's object, so onUpdate must name a
        // method here that takes a float. With the half-second Invoke before it, the count starts
        // about 0.65 s after the result and ends about 1.15 s after it.
        Tween.ValueTo(label.GameObject, 0f, target, new TweenArgs
        {
            Time = 0.5f,
            Delay = 0.15f,
            EaseType = EaseType.linear,
            OnUpdate = onUpdate,
            OnUpdateTarget = GameObject,
        });
    }

    public void UpdateLevelSuccessScore(float value)
    {
        if (TxtTotalScoreLC is not null)
        {
            // The cast drops the fraction, so 149.9 still reads 149 and the full amount appears
            // only when the tween reaches it.
            TxtTotalScoreLC.Content = ((int)value).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateLevelFaildScore(float value)
    {
        if (TxtTotalScoreLF is not null)
        {
            TxtTotalScoreLF.Content = ((int)value).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void LevelDoubleReward()
    {
        if (DoubleReward == 1)
        {
            return;
        }
        DoubleReward = 1;
        // A count-up still to come would overwrite the doubled amount.
        CancelInvoke(nameof(LevelSucessDetails));
        if (TxtTotalScoreLC is not null)
        {
            Tween.Stop(TxtTotalScoreLC.GameObject);
            TxtTotalScoreLC.Content = (2 * LevelReward(StaticVariables._iSelectedLevel)).ToString(CultureInfo.InvariantCulture);
        }
        BTnDoubleReward?.Transform.Parent?.GameObject.SetActive(false);
    }

    // ---- actions ----

    public void InGameUIAction(string name)
    {
        var level = StaticVariables._iSelectedLevel;
        var ads = MyAdsManager.myScript;
        switch (name)
        {
            case "Retry":
                Time.TimeScale = 1f;
                ads?.Call_Interistial(GameStates.LF, 0f, level);
                LoadingManager.SceneName = "Scn_Levels";
                SceneManager.LoadScene("LoadingScene");
                break;
            case "Next":
                // Straight on to the next course; after the last one, to the level selection.
                Time.TimeScale = 1f;
                ads?.Call_Interistial(GameStates.LF, 0f, level);
                if (IsLastLevel(level))
                {
                    StaticVariables._iHomeOrGarage = "Levels";
                    LoadingManager.SceneName = "Scn_Menu";
                }
                else
                {
                    StaticVariables._iSelectedLevel = level + 1;
                    LoadingManager.SceneName = "Scn_Levels";
                }
                SceneManager.LoadScene("LoadingScene");
                break;
            case "Garage":
            case "Home":
                Time.TimeScale = 1f;
                ads?.Call_Interistial(GameStates.LF, 0f, level);
                StaticVariables._iHomeOrGarage = name;
                LoadingManager.SceneName = "Scn_Menu";
                SceneManager.LoadScene("LoadingScene");
                break;
            case "Pause":
                if (GameManager.Instance is { } paused)
                {
                    if (paused.CurrentGameState != GameState.GamePlay)
                    {
                        // Over a result, a revive offer or an open pause there is nothing to pause, and resuming would
                        // turn a finished attempt back into driving.
                        return;
                    }
                    paused.CurrentGameState = GameState.Pause;
                }
                _rccBeforePause = RccCanvas is null || RccCanvas.ActiveSelf;
                PauseEnable();
                ads?.Call_Interistial(GameStates.PauseIn, 0f, level);
                Time.TimeScale = 0f;
                SoundManager.myScript?.StopAll();
                break;
            case "Resume":
                if (GameManager.Instance is { } resumed)
                {
                    if (resumed.CurrentGameState != GameState.Pause)
                    {
                        return;
                    }
                    resumed.CurrentGameState = GameState.GamePlay;
                }
                Time.TimeScale = 1f;
                ResumeEnable();
                var sound = SoundManager.myScript;
                sound?.PlaySound(sound.Sound_InGameBG);
                ads?.Call_Interistial(GameStates.PauseOut, 0f, level);
                break;
        }
    }

    public void Help_Continue()
    {
        StaticVariables._iHelp = 1;
        Help?.SetActive(false);
        // Releases the car at once instead of on the next Update.
        HoldForHelp();
    }

    public void ReviveClose() => LF();

    public void ChangeControllsDown() => Controls?.SetSteeringScheme(DefaultValue);

    public void ChangeControllsUp() => DefaultValue = DefaultValue == 0 ? 2 : 0;

    public void TimeScaleOne() => Time.TimeScale = 1f;

    public void TimeScaleZero() => Time.TimeScale = 0f;

    /// <summary>Rewrites every coin label with the stored balance.</summary>
    public void UpdateText() => ShowCoins(Coins.Total);

    /// <summary>Adds a signed amount to the stored coins.</summary>
    public void UpdateScore(int Score) => Coins.Credit(Score);

    private void ShowCoins(int total)
    {
        var coins = total.ToString(CultureInfo.InvariantCulture);
        foreach (var t in TotalScoreTxts)
        {
            t.Content = coins;
        }
    }

    // ---- engine sound ----

    public void VehicleSoundOff() => SetEngineSound(0f, 0f, 0f, 0f);

    public void VehicleSoundOn() => SetEngineSound(0.5f, 1.5f, 0.05f, 0.2f);

    /// <summary>
    /// The ranges are written to the current vehicle's controller, so a vehicle that becomes
    /// current later is unaffected until the next call.
    /// </summary>
    private static void SetEngineSound(float minPitch, float maxPitch, float minVolume, float maxVolume)
    {
        var controller = GameManager.Instance?.CurrentVehile?.GetComponent<VehicleController>();
        if (controller is null)
        {
            return;
        }
        controller.MinEnginePitch = minPitch;
        controller.MaxEnginePitch = maxPitch;
        controller.MinEngineVolume = minVolume;
        controller.MaxEngineVolume = maxVolume;
    }
}
