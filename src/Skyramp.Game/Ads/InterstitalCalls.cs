using Skyramp.Engine.Core;

namespace Skyramp.Game.Ads;

/// <summary>Reports the menu's interstitial point when its scene starts.</summary>
public sealed class InterstitalCalls : Behaviour
{
    private static InterstitalCalls? _myScript;

    static InterstitalCalls() => EngineLoop.AfterReset += static () => _myScript = null;

    public static InterstitalCalls? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<InterstitalCalls>();
            }
            return _myScript;
        }
    }

    protected override void Start() => MyAdsManager.myScript?.Call_Interistial(GameStates.Menu, 0f, 1);

    /// <summary>Reports every point in turn; nothing calls it, it is there to try the schedule by hand.</summary>
    public void InterstialCallSyntax()
    {
        var ads = MyAdsManager.myScript;
        if (ads is null)
        {
            return;
        }
        foreach (var point in new[] { GameStates.Menu, GameStates.InGame, GameStates.LC, GameStates.LF, GameStates.LevelSelection, GameStates.Upgrade })
        {
            ads.Call_Interistial(point, 0f, 1);
        }
    }
}
