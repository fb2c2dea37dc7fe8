/*
 * Finishes level 3 in the real gameplay scene, then opens the doubled-reward pop-up through the
 * interface by which it is found in the scene. It checks that the pop-up lies above the result
 * panel and that a watched video pays the level's reward a second time.
 */
using Skyramp.Engine.Core;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Play;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Bonus;

public sealed class LevelRewardOfferTests : PlayTestBase
{
    [Fact]
    public void The_gameplay_scene_offers_the_doubled_reward_over_the_result_panel_and_pays_it_once_shown()
    {
        StaticVariables._iSelectedLevel = 3;
        StaticVariables._iUnlockedLevels = 3;
        StaticVariables._iSelectedVechicle = 0;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Levels);
        Host.RunFrames(2);
        var gm = GameManager.Instance!;
        var finish = GameObject.Find("LC_Trigger")!;
        // The car is put straight onto the finish trigger instead of being driven there.
        gm.CurrentVehile!.GetComponent<VehicleController>()!.ResetTo(finish.Transform.Position, finish.Transform.Rotation);
        Assert.True(Host.RunUntil(() => InGameUIHandler.Instance!.LevelComplete!.ActiveSelf, 300));
        Host.RunSeconds(3f);
        Assert.Equal(800, StaticVariables._iTotalCoins);

        // What the ad framework finds and opens at level complete when no interstitial can show.
        var offer = EngineObject.FindObjectOfType<IDoubleLevelRewardOffer>();
        Assert.IsType<PopUpHandler>(offer);
        offer!.PopUp2XLCReward_In();
        Host.RunSeconds(0.5f);
        Assert.True(GameObject.Find("PopUp_2XLCReward")!.ActiveInHierarchy);
        // Siblings are drawn in order, so a higher index puts the pop-up on top of the panel.
        Assert.True(GameObject.Find("PopUp_2XLCReward")!.Transform.GetSiblingIndex() >
            InGameUIHandler.Instance!.LevelComplete!.Transform.GetSiblingIndex());

        offer.VideoSuccess2XLCReward();
        Host.RunSeconds(0.5f);
        // The level has already paid 800, and the video adds another 800. The total on the result
        // panel has to follow.
        Assert.Equal(1600, StaticVariables._iTotalCoins);
        Assert.Equal("1600", InGameUIHandler.Instance.TxtTotalScoreLC!.Content);
        Assert.False(GameObject.Find("PopUp_2XLCReward")?.ActiveInHierarchy ?? false);
    }
}
