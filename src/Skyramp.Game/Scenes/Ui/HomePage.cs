/*
 * Keeps the level currently offered on the home page and mirrors it, its reward and the coin
 * balance into optional labels. Start takes the level from the static game state, Step moves it,
 * and both redraw through Show. Play writes the choice back to that state and goes through the
 * loading scene.
 */
using System.Globalization;

namespace Skyramp.Game;

/// <summary>The home page's level chooser: steps through the unlocked levels and starts the one shown.</summary>
public sealed class HomePage : Behaviour, ICoinLabels
{
    public Text? LevelText;
    public Text? RewardText;
    public Text? CoinText;

    public int Level { get; private set; } = 1;

    protected override void Start()
    {
        // The inner Max keeps the upper bound at 1 or more, since Math.Clamp throws when the
        // maximum is below the minimum.
        Level = Math.Clamp(StaticVariables._iSelectedLevel, 1, Math.Max(1, StaticVariables._iUnlockedLevels));
        Show();
        var sound = SoundManager.myScript;
        if (sound is not null)
        {
            sound.StopAll();
            sound.PlaySound(sound.Sound_Menu);
        }
        var ads = MyAdsManager.myScript;
        ads?.Call_Interistial(GameStates.Menu, 0f, 0);
        ads?.ShowBannerAd(1);
    }

    /// <summary>Coin credits refresh the balance shown.</summary>
    public void UpdateText() => Show();

    public void Step(int direction)
    {
        var unlocked = Math.Clamp(StaticVariables._iUnlockedLevels, 1, StaticVariables.EachLevelScore.Length);
        // Wraps at both ends: with 5 levels unlocked, stepping back from 1 gives (0 - 1 + 5) % 5 +
        // 1 = 5, and stepping on from 5 gives 1.
        Level = (Level - 1 + direction + unlocked) % unlocked + 1;
        var sound = SoundManager.myScript;
        sound?.PlaySound(sound.Sound_Button);
        Show();
    }

    public void Play()
    {
        var sound = SoundManager.myScript;
        sound?.PlaySound(sound.Sound_Button);
        // The level and target scene travel in statics, so both are set before the scene change is
        // requested.
        StaticVariables._iSelectedLevel = Level;
        LoadingManager.SceneName = GameScenes.Levels;
        SceneManager.LoadScene(GameScenes.Loading);
    }

    private void Show()
    {
        if (LevelText is not null)
        {
            LevelText.Content = "LEVEL " + Level.ToString(CultureInfo.InvariantCulture);
        }
        // A level without a score leaves the previous reward text in place.
        if (RewardText is not null && StaticVariables.TryGetLevelScore(Level, out var coins))
        {
            RewardText.Content = coins.ToString(CultureInfo.InvariantCulture);
        }
        if (CoinText is not null)
        {
            CoinText.Content = StaticVariables._iTotalCoins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
