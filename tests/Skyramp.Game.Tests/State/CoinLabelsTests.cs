/*
 * Runs one scenario against both MenuHandler and InGameUIHandler: a label put in the owner's
 * TotalScoreTxts list must show the coin total after each credit or spend. Add hides which owner
 * is used, and Coins.ListenerCount shows whether the owner has subscribed once and let go at the
 * end.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.State;

/// <summary>The coin labels of the menu and the HUD follow <see cref="Coins.Changed"/> and stop listening when they go.</summary>
public sealed class CoinLabelsTests : GameTestBase
{
    public static TheoryData<string> Owners => new() { nameof(MenuHandler), nameof(InGameUIHandler) };

    [Theory]
    [MemberData(nameof(Owners))]
    public void Labels_follow_every_change_while_enabled_and_stop_listening_once_destroyed(string owner)
    {
        StaticVariables._iTotalCoins = 500;
        var go = new GameObject(owner);
        var (behaviour, labels) = Add(go, owner);
        var label = new GameObject("Amount").AddComponent<Text>();
        labels.Add(label);
        // The label joined the list after the owner was created; this first frame fills it with
        // the starting total.
        Host.RunFrames(1);
        Assert.Equal("500", label.Content);

        Coins.Credit(250);
        Assert.Equal("750", label.Content);
        // 1000 is more than the 750 held, so the spend is refused and the label stays.
        Coins.TrySpend(1000);
        Assert.Equal("750", label.Content);
        Coins.TrySpend(700);
        Assert.Equal("50", label.Content);

        // A disabled owner misses changes and catches up when enabled again.
        behaviour.Enabled = false;
        Coins.Credit(10);
        Assert.Equal("50", label.Content);
        behaviour.Enabled = true;
        Assert.Equal("60", label.Content);

        // Still one listener: switching off and on again didn't leave a second subscription
        // behind.
        Assert.Equal(1, Coins.ListenerCount);
        EngineObject.Destroy(go);
        // Destruction is completed by running a frame, so the count is checked after it.
        Host.RunFrames(1);
        Assert.Equal(0, Coins.ListenerCount);
    }

    private static (Behaviour, List<Text>) Add(GameObject go, string owner)
    {
        if (owner == nameof(MenuHandler))
        {
            var menu = go.AddComponent<MenuHandler>();
            return (menu, menu.TotalScoreTxts);
        }
        var hud = go.AddComponent<InGameUIHandler>();
        return (hud, hud.TotalScoreTxts);
    }
}
