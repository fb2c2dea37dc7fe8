using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The menu's page state machine: a button names an action, the handler plays that page's sounds, shows or hides the
/// shared background, switches the page, records it for "PackBack" and reports the page to the ad framework.
/// Its coin labels follow <see cref="Coins.Changed"/> while it is enabled.
/// </summary>
public sealed class MenuHandler : Behaviour
{
    public enum GameState
    {
        Menu = 0,
        Settings = 1,
        Garage = 4,
        LevelSelection = 5,
        Gift = 6,
    }

    private const float BackgroundDelay = 0.1f;

    public static MenuHandler? Instance;

    public int PackBackVal;
    public List<Text> TotalScoreTxts = new();
    public GameObject? BackGroundImage;

    /// <summary>The back control of each page, by page number; Escape presses the one of the page on show.</summary>
    public Dictionary<int, Button> BackButtons = new();

    /// <summary>Where the level selection's back control leads: the garage when the player came from its play button.</summary>
    public string LevelSelectionBackAction = "Menu";

    /// <summary>The page the last switch went to (the one on show once the switch has run).</summary>
    public GameState CurrentPage { get; private set; } = GameState.Menu;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        Coins.Changed += ShowCoins;
        // Changes made while disabled were not seen.
        ShowCoins(Coins.Total);
    }

    protected override void OnDisable() => Coins.Changed -= ShowCoins;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        // The scene builder adds the labels after this component was created.
        ShowCoins(Coins.Total);
        if (StaticVariables._iHomeOrGarage == "Home")
        {
            Menu_Action("Menu");
            return;
        }
        StaticVariables._iHomeOrGarage = "Home";
        Menu_Action("Garage");
        var sound = SoundManager.myScript;
        if (sound is not null)
        {
            sound.StopAll();
            sound.PlaySound(sound.Sound_Garage);
        }
    }

    protected override void Update()
    {
        // Escape presses the back control of the page on show; the home page leaves it to the exit page.
        if (!Input.BackPressed || CurrentPage == GameState.Menu || ModalLayer.TakesBackKey)
        {
            return;
        }
        if (BackButtons.TryGetValue((int)CurrentPage, out var back) && IsReachable(back))
        {
            back.Press();
            // The page is home now; the same press must not also open the exit page.
            Input.UseBack();
        }
    }

    /// <summary>True when the control shows and no panel over it takes the pointer there (an open pop-up keeps the key).</summary>
    private static bool IsReachable(Button button)
    {
        if (!Exists(button) || !button.IsActiveAndEnabled || !button.Interactable)
        {
            return false;
        }
        var rt = button.GetComponent<RectTransform>();
        if (rt is null)
        {
            return false;
        }
        var hit = EventSystem.Raycast(rt.ScreenCenter);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == button.Transform)
            {
                return true;
            }
        }
        return false;
    }

    public void Menu_Action(string actionname)
    {
        var sound = SoundManager.myScript;
        sound?.PlaySound(sound.Sound_Button);
        var ads = MyAdsManager.myScript;
        switch (actionname)
        {
            case "Menu":
                if (sound is not null)
                {
                    sound.StopAll();
                    sound.PlaySound(sound.Sound_Menu);
                }
                ShowBackground(true);
                SwitchTo(GameState.Menu);
                PackBackVal = (int)GameState.Menu;
                if (ads is not null)
                {
                    ads.Call_Interistial(GameStates.Menu, 0f, 0);
                    ads.ShowBannerAd(1);
                }
                break;
            case "Settings":
                ShowBackground(true);
                SwitchTo(GameState.Settings);
                PackBackVal = (int)GameState.Settings;
                break;
            case "Garage":
                if (sound is not null)
                {
                    sound.StopAll();
                    sound.PlaySound(sound.Sound_Garage);
                }
                ShowBackground(false);
                SwitchTo(GameState.Garage);
                PackBackVal = (int)GameState.Garage;
                ads?.Call_Interistial(GameStates.Upgrade, 0f, 0);
                break;
            case "LevelSelection":
                if (sound is not null)
                {
                    sound.StopAll();
                    sound.PlaySound(sound.Sound_Button);
                    sound.PlaySound(sound.Sound_LS);
                }
                // Back from the levels returns where the player came from.
                LevelSelectionBackAction = CurrentPage == GameState.Garage ? "Garage" : "Menu";
                ShowBackground(true);
                SwitchTo(GameState.LevelSelection);
                PackBackVal = (int)GameState.LevelSelection;
                var levels = LevelSelectionHandler.Instance;
                if (levels is not null)
                {
                    levels.checkLocks();
                    levels.SetPosRecentLevel();
                }
                ads?.Call_Interistial(GameStates.LevelSelection, 0f, 0);
                break;
            case "Gift":
                ShowBackground(true);
                SwitchTo(GameState.Gift);
                PackBackVal = (int)GameState.Gift;
                break;
            case "PackBack":
                if (!Enum.IsDefined(typeof(GameState), PackBackVal))
                {
                    return;
                }
                ShowBackground(PackBackVal != (int)GameState.Garage);
                SwitchTo((GameState)PackBackVal);
                break;
        }
    }

    /// <summary>The level selection's back control.</summary>
    public void BtnAct_LevelSelectionBack() => Menu_Action(LevelSelectionBackAction);

    /// <summary>Rewrites every coin label with the stored balance.</summary>
    public void UpdateText() => ShowCoins(Coins.Total);

    /// <summary>Adds a signed amount to the stored coins.</summary>
    public void UpdateScore(int Score) => Coins.Credit(Score);

    private void ShowCoins(int total)
    {
        var coins = total.ToString(CultureInfo.InvariantCulture);
        foreach (var label in TotalScoreTxts)
        {
            if (Exists(label))
            {
                label.Content = coins;
            }
        }
    }

    private void ShowBackground(bool show)
    {
        if (BackGroundImage is null)
        {
            return;
        }
        var utility = Utility.myScript;
        if (utility is not null)
        {
            utility.SetActiveWithDelay(BackGroundImage, show, BackgroundDelay);
        }
        else
        {
            StartCoroutine(FillTween.SetActiveAfter(BackGroundImage, show, BackgroundDelay));
        }
    }

    private void SwitchTo(GameState page)
    {
        CurrentPage = page;
        var anim = UIAnimationHandler.Instance;
        if (anim is not null)
        {
            StartCoroutine(anim.Enable_UIAnimation((int)page));
        }
    }
}
