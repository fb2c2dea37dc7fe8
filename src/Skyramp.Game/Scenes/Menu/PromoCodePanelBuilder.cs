using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Builds the promo-code panel of the settings page: an input field and a submit button.</summary>
public static class PromoCodePanelBuilder
{
    public static PromoCodeHandler Build(Transform parent, Vector2 position)
    {
        var panel = UiFactory.CreateImage(parent, "PromoCodePanel", new Vector2(560f, 200f), UiArt.PanelColor.WithAlpha(0.92f), UiArt.Rounded, position);
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        panel.GameObject.SetActive(false);
        var h = panel.GameObject.AddComponent<PromoCodeHandler>();
        UiFactory.CreateText(panel.Transform, "Title", "PROMO CODE", 30, new Vector2(500f, 44f), TextAnchor.MiddleCenter, UiArt.Accent,
            new Vector2(0f, 62f)).Bold = true;

        var fieldImage = UiFactory.CreateImage(panel.Transform, "PromoInputFeild", new Vector2(330f, 70f), Color.Hex("#10192A"), UiArt.Rounded,
            new Vector2(-95f, -20f));
        fieldImage.Type = ImageType.Sliced;
        var field = fieldImage.GameObject.AddComponent<InputField>();
        var text = UiFactory.CreateText(fieldImage.Transform, "Text", string.Empty, 30, new Vector2(300f, 60f), TextAnchor.MiddleLeft, Color.White);
        var placeholder = UiFactory.CreateText(fieldImage.Transform, "Placeholder", "Enter code", 28, new Vector2(300f, 60f), TextAnchor.MiddleLeft,
            new Color(1f, 1f, 1f, 0.4f));
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 32;
        h.PromoInputFeild = field;
        UiKit.PillButton(panel.Transform, "Btn_PromoSubmit", "SUBMIT", new Vector2(180f, -20f), UiArt.Good, h.Check_PromocodeSubmit, 170f);
        panel.GameObject.SetActive(true);
        return h;
    }
}
