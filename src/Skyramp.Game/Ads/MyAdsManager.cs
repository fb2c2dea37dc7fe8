using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>
/// The ad framework's central component. Game code reaches it through <see cref="myScript"/> and tests it for null first,
/// so scenes run without it. Only the entry points the game flow calls are here so far; scheduling and the networks
/// are added with the framework itself.
/// </summary>
public sealed partial class MyAdsManager : Behaviour
{
    private static MyAdsManager? _myScript;

    public static MyAdsManager? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<MyAdsManager>();
            }
            return _myScript;
        }
    }

    public static RewardVideoTypes RewardVideoType = RewardVideoTypes.None;

    public static int CurrentLevel;

    public GameStates GameStateTrack = GameStates.None;

    public string MenuSceneName = "Scn_Menu";

    /// <summary>Reports a game-flow point; interstitial scheduling acts on it.</summary>
    public void Call_Interistial(GameStates state, float delay, int levelNo)
    {
        GameStateTrack = state;
        if (state == GameStates.LC)
        {
            CurrentLevel = levelNo;
        }
        MySystem.MyDebug.Log($"ADS : point {state} delay {delay} level {levelNo}");
    }

    /// <summary>True when some network has a rewarded video ready; none is connected yet.</summary>
    public static bool IsVideoAdsReady() => false;
}
