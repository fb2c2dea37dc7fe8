using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The level strip: captions and rewards on every level button, locks beyond the unlocked levels, the scroll to the most
/// recent level, the indicator groups that follow the scroll bar, and starting an unlocked level through the loading scene.
/// Each level button's children by position: 0 the course picture, 2 the caption, 3 the unlocked icon, 4 the lock,
/// 8 the reward.
/// </summary>
public sealed class LevelSelectionHandler : Behaviour
{
    public static LevelSelectionHandler? Instance;

    static LevelSelectionHandler() => EngineLoop.AfterReset += static () => Instance = null;

    public List<GameObject> ListOfLevels = new();
    public List<GameObject> ListOfLevelImages = new();
    public List<GameObject> ListOfTexts = new();
    public List<GameObject> LockIcons = new();
    public List<GameObject> UnlockIcons = new();
    public List<GameObject> Rewards = new();
    public RectTransform? LevelSelContent;
    public Scrollbar? ScrollBarValue;
    public GameObject? Group1;
    public GameObject? Group2;
    public GameObject? Group3;
    public GameObject? Group4;
    public Color UnlockedColor = Color.White;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so a handler that registered later
        // isn't wiped out by this one's destruction.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        InitialProperties();
        checkLocks();
        SetPosRecentLevel();
    }

    protected override void Update() => LevelBtnColorChanger();

    public void InitialProperties()
    {
        ListOfLevelImages.Clear();
        ListOfTexts.Clear();
        LockIcons.Clear();
        UnlockIcons.Clear();
        Rewards.Clear();
        for (var i = 0; i < ListOfLevels.Count; i++)
        {
            var button = ListOfLevels[i].Transform;
            if (button.ChildCount < 9)
            {
                EngineLog.Warning($"Level button '{button.GameObject.Name}' has {button.ChildCount} children; it needs 9.");
                continue;
            }
            ListOfLevelImages.Add(button.GetChild(0).GameObject);
            ListOfTexts.Add(button.GetChild(2).GameObject);
            LockIcons.Add(button.GetChild(4).GameObject);
            UnlockIcons.Add(button.GetChild(3).GameObject);
            Rewards.Add(button.GetChild(8).GameObject);
            SetText(button.GetChild(2).GameObject, LocalizedLabels.TextOr("levels_level", "LEVEL{n}")
                .Replace("{n}", (i + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            if (i < StaticVariables.EachLevelScore.Length)
            {
                SetText(button.GetChild(8).GameObject, StaticVariables.EachLevelScore[i].ToString(CultureInfo.InvariantCulture));
            }
        }
        foreach (var icon in LockIcons)
        {
            icon.SetActive(true);
        }
        foreach (var icon in UnlockIcons)
        {
            icon.SetActive(false);
        }
    }

    public void checkLocks()
    {
        var unlocked = StaticVariables._iUnlockedLevels;
        if (StaticVariables._iTotalLevels < unlocked - 1)
        {
            return;
        }
        // Caps the count at the shortest list, so 12 unlocked levels with 10 collected buttons
        // open 10 rather than running past the end.
        var n = Math.Min(unlocked, Math.Min(ListOfLevelImages.Count, Math.Min(UnlockIcons.Count, LockIcons.Count)));
        for (var i = 0; i < n; i++)
        {
            UnlockIcons[i].SetActive(true);
            LockIcons[i].SetActive(false);
            var image = ListOfLevelImages[i];
            image.SetActive(true);
            if (image.GetComponent<Image>() is { } picture)
            {
                picture.Color = UnlockedColor;
            }
        }
    }

    /// <summary>
    /// Scrolls the strip so the most recent unlocked level's card is in view: to the card's own position (the cards'
    /// size and spacing come from the page), centred where the strip allows; a card already in full view stays put.
    /// </summary>
    public void SetPosRecentLevel()
    {
        if (LevelSelContent is null)
        {
            return;
        }
        var unlocked = StaticVariables._iUnlockedLevels;
        var line = unlocked switch
        {
            >= 6 and <= 10 => "Second",
            >= 11 and <= 15 => "Third",
            >= 16 and <= 20 => "4th",
            _ => null,
        };
        if (line is not null)
        {
            MySystem.MyDebug.Log(line);
        }
        // More unlocked than there are levels (a stored count from elsewhere) means every level: the last card is the recent one.
        var recent = Math.Min(unlocked, ListOfLevels.Count);
        if (recent < 1 || ListOfLevels[recent - 1]?.GetComponent<RectTransform>() is not { } card
            || LevelSelContent.ParentRectTransform is not { } viewport)
        {
            return;
        }
        var view = viewport.Rect.Width;
        var x = LevelSelContent.AnchoredPosition.X;
        // The content hangs from its left edge, so a card's centre in the content is its anchored x.
        var centre = card.AnchoredPosition.X;
        var half = card.Rect.Width / 2f;
        if (centre - half >= -x && centre + half <= -x + view)
        {
            return;
        }
        var lowest = Math.Min(0f, view - LevelSelContent.Rect.Width);
        LevelSelContent.AnchoredPosition = new Vector2(Math.Clamp(view / 2f - centre, lowest, 0f), 0f);
    }

    public void LevelBtnColorChanger()
    {
        if (ScrollBarValue is null)
        {
            return;
        }
        var v = ScrollBarValue.Value;
        int shown;
        // The tests leave out exactly 0.2 and 0.5, which reach the final return and keep the
        // groups as they were; 0.8 still belongs to the third group.
        if (v < 0.2f)
        {
            shown = 1;
        }
        else if (v > 0.2f && v < 0.5f)
        {
            shown = 2;
        }
        else if (v > 0.5f && v <= 0.8f)
        {
            shown = 3;
        }
        else if (v > 0.8f)
        {
            shown = 4;
        }
        else
        {
            return;
        }
        Show(Group1, shown == 1);
        Show(Group2, shown == 2);
        Show(Group3, shown == 3);
        Show(Group4, shown == 4);
    }

    public void LevelLoad(int LevelValue)
    {
        var sound = SoundManager.myScript;
        if (sound is not null)
        {
            sound.StopAll();
            sound.PlaySound(sound.Sound_Button);
            sound.PlaySound(sound.Sound_InGameBG);
        }
        if (StaticVariables._iUnlockedLevels < LevelValue)
        {
            return;
        }
        StaticVariables._iSelectedLevel = LevelValue;
        SceneManager.LoadScene(SceneNames.Loading);
        LoadingManager.SceneName = SceneNames.Levels;
    }

    /// <summary>Loads the second scene of the build order directly.</summary>
    public void LoadScene() => SceneManager.LoadScene(1);

    private static void Show(GameObject? group, bool show)
    {
        // Runs for four groups every frame, so SetActive is called only when the state really
        // changes.
        if (group is not null && group.ActiveSelf != show)
        {
            group.SetActive(show);
        }
    }

    private static void SetText(GameObject go, string text)
    {
        if (go.GetComponent<Text>() is { } label)
        {
            label.Content = text;
        }
    }
}
