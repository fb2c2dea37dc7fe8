using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// Builds the promo-code entry of the settings page: a PROMO CODE button in the page's slot (hidden with the handler
/// when the configuration switches codes off) opening a panel with the input field and the submit button.
/// </summary>
public static class PromoCodePanelBuilder
{
    public static PromoCodeHandler Build(Transform slot, Transform popups, GameObject backdrop)
    {
        var holder = UiFactory.CreateStretched(slot, "PromoCode");
        holder.GameObject.SetActive(false);
        var h = holder.GameObject.AddComponent<PromoCodeHandler>();

        var panel = BonusCard.Card(popups, "PromoCodePanel", new Vector2(640f, 400f), "settings_promo_code", "PROMO CODE", UiArt.Blue);
        BonusCard.Message(panel.Transform, "Hint", "promo_hint", "Got a code? Type it here to get your reward.", new Vector2(560f, 50f), new Vector2(0f, 62f), 26);
        var fieldImage = UiFactory.CreateImage(panel.Transform, "PromoInputFeild", new Vector2(440f, 76f), Color.Hex("#10192A"), UiArt.Rounded,
            new Vector2(0f, 0f));
        fieldImage.Type = ImageType.Sliced;
        var field = fieldImage.GameObject.AddComponent<InputField>();
        var text = UiFactory.CreateText(fieldImage.Transform, "Text", string.Empty, 32, new Vector2(400f, 64f), TextAnchor.MiddleLeft, Color.White);
        text.Bold = true;
        var placeholder = UiFactory.CreateText(fieldImage.Transform, "Placeholder", "Enter code", 30, new Vector2(400f, 64f), TextAnchor.MiddleLeft,
            new Color(1f, 1f, 1f, 0.4f));
        MenuUi.LocalizeLabel(placeholder, "promo_placeholder");
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 32;
        h.PromoInputFeild = field;
        field.GameObject.AddComponent<DefaultFocus>();
        var card = panel.GameObject;
        void Submit()
        {
            var typed = field.Text;
            if (h.Check_PromocodeSubmit())
            {
                PopUpLook.Out(backdrop, card);
                return;
            }
            // A wrong or used code: the panel stays with the code typed, ready to be corrected.
            field.Text = typed;
            field.ActivateInputField();
        }
        var submit = UiKit.PillButton(panel.Transform, "Btn_PromoSubmit", "SUBMIT", new Vector2(0f, -115f), UiArt.Good, Submit, 280f);
        submit.GameObject.AddComponent<ButtonClickEffect>();
        MenuUi.LocalizeLabel(submit, "promo_submit");
        field.OnSubmit.AddListener(_ => Submit());
        var close = BonusCard.CloseButton(panel, "Btn_PromoClose", () => PopUpLook.Out(backdrop, card));
        close.Transform.LocalScale = Vector3.One;

        var open = UiKit.PillButton(holder.Transform, "BtnPromoCode", "PROMO CODE", Vector2.Zero, UiArt.Accent, () =>
        {
            PopUpLook.In(backdrop, card);
            field.ActivateInputField();
        }, 300f);
        MenuUi.LocalizeLabel(open, "settings_promo_code");
        // Fills its slot, the size and lettering of the buttons beside it, rather than spilling over its neighbour.
        open.GetComponent<RectTransform>()!.Stretch();
        if (open.GetComponentInChildren<Text>(true) is { } label)
        {
            label.FontSize = 26;
            label.BestFit = true;
            label.MinFontSize = 14;
        }
        open.GameObject.AddComponent<ButtonClickEffect>();
        holder.GameObject.SetActive(true);
        return h;
    }
}
