/*
 * Builds the gameplay HUD around an inactive manager and looks up each path in HudLabels.Tags
 * under its root, so a label that was moved or renamed is listed by its path.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Menu;

public sealed class HudLabelsTests : PlayTestBase
{
    [Fact]
    public void Every_translated_gameplay_label_is_where_its_path_says()
    {
        PackagedResources.Register(typeof(GameScenes).Assembly);
        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        var gm = managerObject.AddComponent<GameManager>();
        var controls = new GameObject("Controls").AddComponent<Skyramp.Vehicles.MobileControls>();
        var root = HudBuilder.Build(gm, controls).Transform;
        // A path counts as missing both when nothing is found there and when the object found has
        // no LocalizedText.
        var missing = HudLabels.Tags.Keys.Where(p => LocalizedLabels.Find(root, p)?.GameObject.GetComponent<LocalizedText>() is null).ToList();
        Assert.Empty(missing);
    }
}
