/*
 * Builds a row of four follow buttons that share one reward text and report clicks to a
 * SocialMediaHandler on the row itself. Build adds the handler first, since its methods are the
 * click actions, then stores the objects returned by the Button helper in its fields. The handler
 * only gathers references here; granting the reward is not done in this code.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>Builds the four follow buttons of the gift page, each showing its one-time reward.</summary>
public static class SocialButtonsBuilder
{
    public static SocialMediaHandler Build(Transform parent, Vector2 position, int reward)
    {
        var row = UiFactory.CreateElement(parent, "SocialButtons", new Vector2(960f, 150f), position);
        // Inactive until the four button fields are set, so the handler is not active with empty
        // references.
        row.GameObject.SetActive(false);
        var h = row.GameObject.AddComponent<SocialMediaHandler>();
        // A reward of 500 becomes "+500".
        var amount = "+" + reward.ToString(CultureInfo.InvariantCulture);
        // Centres are 240 apart, so buttons 220 wide leave gaps of 20; the outer edges reach 470
        // within the row's half-width of 480.
        h.Btn_FBLike = Button(row.Transform, "Btn_FBLike", "social_like", "LIKE", BonusArt.Heart, Color.Hex("#3B5BDB"), -360f, amount, h.BtnAct_FbLike);
        h.Btn_InstaFollow = Button(row.Transform, "Btn_InstaFollow", "social_follow", "FOLLOW", BonusArt.Camera, Color.Hex("#C2255C"), -120f, amount, h.BtnAct_Insta);
        h.Btn_YouTubeSub = Button(row.Transform, "Btn_YouTubeSub", "social_subscribe", "SUBSCRIBE", BonusArt.Play, Color.Hex("#E03131"), 120f, amount, h.BtnAct_YouTube);
        h.Btn_TwitterFollow = Button(row.Transform, "Btn_TwitterFollow", "social_follow", "FOLLOW", BonusArt.Bubble, Color.Hex("#1C7ED6"), 360f, amount, h.BtnAct_Twitter);
        row.GameObject.SetActive(true);
        return h;
    }

    private static GameObject Button(Transform parent, string name, string tag, string label, Sprite icon, Color color, float x, string amount, Action onClick)
    {
        var b = UiFactory.CreateButton(parent, name, null, new Vector2(220f, 146f), color, onClick, new Vector2(x, 0f), 26, UiArt.Rounded);
        if (b.TargetGraphic is Image img)
        {
            img.Type = ImageType.Sliced;
        }
        var i = UiFactory.CreateImage(b.Transform, "Icon", new Vector2(60f, 60f), Color.White, icon, new Vector2(0f, 30f));
        // Lets pointer hits pass the icon and reach the button beneath.
        i.RaycastTarget = false;
        var text = UiFactory.CreateText(b.Transform, "Label", label, 26, new Vector2(200f, 34f), TextAnchor.MiddleCenter, Color.White, new Vector2(0f, -18f));
        text.Bold = true;
        MenuUi.LocalizeLabel(text, tag);
        var coin = UiKit.CoinAmount(b.Transform, "Reward", new Vector2(0f, -50f), 20, 120f);
        coin.Content = amount;
        b.GameObject.AddComponent<ButtonClickEffect>();
        return b.GameObject;
    }
}
