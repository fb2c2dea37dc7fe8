using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>Widgets of the menu pages: translated labels and buttons, page entrances, back controls.</summary>
public static class MenuUi
{
    public const float EnterTime = 0.35f;

    /// <summary>A label that shows the translation of <paramref name="tag"/>; <paramref name="english"/> shows until it loads.</summary>
    public static Text Label(Transform parent, string name, string tag, string english, int fontSize, Vector2 size, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var text = UiFactory.CreateText(parent, name, english, fontSize, size, alignment, color ?? Color.White, position);
        text.Bold = bold;
        text.BestFit = true;
        text.MinFontSize = Math.Max(10, fontSize / 2);
        Localize(text, tag);
        return text;
    }

    public static void Localize(Text text, string tag) => text.GameObject.AddComponent<LocalizedText>().txtTag = tag;

    /// <summary>Translates the label of a built button or card; the label shrinks to fit a longer translation.</summary>
    public static void LocalizeLabel(Component owner, string tag)
    {
        var text = owner as Text ?? owner.GetComponentInChildren<Text>(true);
        if (text is null)
        {
            return;
        }
        text.BestFit = true;
        text.MinFontSize = Math.Max(10, text.FontSize / 2);
        Localize(text, tag);
    }

    /// <summary>A pill button with a translated label.</summary>
    public static Button Pill(Transform parent, string name, string tag, string english, Vector2 position, Color color, Action onClick,
        float width = 260f, float height = 76f, int fontSize = 32)
    {
        var b = UiKit.PillButton(parent, name, english, position, color, onClick, width);
        b.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height);
        var text = b.GetComponentInChildren<Text>(true);
        if (text is not null)
        {
            text.Bold = true;
            text.FontSize = fontSize;
            text.BestFit = true;
            text.MinFontSize = Math.Max(10, fontSize / 2);
            Localize(text, tag);
        }
        b.GameObject.AddComponent<ButtonClickEffect>();
        return b;
    }

    /// <summary>A round icon button; <paramref name="icon"/> is drawn on it.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 position, Color color, Action onClick, float size = 84f)
    {
        var b = UiKit.RoundButton(parent, name, "", position, color, onClick, size);
        var img = UiFactory.CreateImage(b.Transform, "Icon", new Vector2(size * 0.62f, size * 0.62f), Color.White, icon);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        b.GameObject.AddComponent<ButtonClickEffect>();
        return b;
    }

    /// <summary>The page's back control in its top-left corner, named "BtnBack".</summary>
    public static Button BackButton(Transform page, Action onClick)
    {
        var b = IconButton(page, "BtnBack", MenuArt.ArrowLeft, Vector2.Zero, UiArt.Blue, onClick, 84f);
        UiKit.Anchor(b.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(24f, -22f));
        Enter(b.GameObject, TweenHandler.e_EffectType.Scale, delay: 0.1f);
        return b;
    }

    /// <summary>A page: a full-size element that starts switched off, with the animator that plays its entrances.</summary>
    public static RectTransform Page(Transform parent, string name)
    {
        var page = UiFactory.CreateStretched(parent, name);
        page.GameObject.SetActive(false);
        page.GameObject.AddComponent<PageAnimHandler>();
        return page;
    }

    /// <summary>A page title on a band at the top centre.</summary>
    public static Text Title(Transform page, string tag, string english)
    {
        var band = UiFactory.CreateImage(page, "TitleBand", new Vector2(560f, 82f), UiArt.PanelColor.WithAlpha(0.92f), UiArt.Rounded);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        UiKit.Anchor(band.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        var text = Label(band.Transform, "Text_Title", tag, english, 44, new Vector2(520f, 76f), Vector2.Zero, bold: true);
        Enter(band.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Up);
        return text;
    }

    /// <summary>A rounded card (blocks the pointer to what lies under it).</summary>
    public static Image Card(Transform parent, string name, Vector2 size, Vector2 position, float alpha = 0.94f)
    {
        var card = UiFactory.CreateImage(parent, name, size, UiArt.PanelColor.WithAlpha(alpha), UiArt.Rounded, position);
        card.Type = ImageType.Sliced;
        return card;
    }

    /// <summary>Gives an element its entrance (and the matching exit) on page switches.</summary>
    public static TweenHandler Enter(GameObject go, TweenHandler.e_EffectType effect, TweenHandler.e_SlideFrom from = TweenHandler.e_SlideFrom.None,
        float delay = 0f, float time = EnterTime)
    {
        var t = go.AddComponent<TweenHandler>();
        t.m_EffectType = effect;
        t.m_SlideFrom = from;
        t.mf_Time = time;
        t.mf_Delay = delay;
        t.effectType = effect == TweenHandler.e_EffectType.Slide ? EaseType.easeOutCubic : EaseType.easeOutBack;
        return t;
    }
}
