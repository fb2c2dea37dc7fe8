using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Look;

/// <summary>The game's own widgets on top of the engine factory: cards, pill buttons, round icon buttons, coin labels.</summary>
public static class UiKit
{
    /// <summary>A full-screen dimming backdrop that swallows clicks, holding a centred rounded card.</summary>
    public static (GameObject Panel, RectTransform Card) Popup(Transform parent, string name, Vector2 cardSize, string title, Color titleColor)
    {
        var backdrop = UiFactory.CreatePanel(parent, name, UiArt.Backdrop);
        // Surfaces above every canvas (the ad banner) dim with the screen while it shows.
        backdrop.GameObject.AddComponent<ScreenDimmer>();
        var card = UiFactory.CreateImage(backdrop.Transform, "Card", cardSize, UiArt.PanelColor, UiArt.Rounded);
        card.Type = ImageType.Sliced;
        var band = UiFactory.CreateImage(card.Transform, "TitleBand", new Vector2(cardSize.X - 40f, 84f), titleColor, UiArt.Rounded,
            new Vector2(0f, cardSize.Y / 2f - 62f));
        band.Type = ImageType.Sliced;
        var t = UiFactory.CreateText(band.Transform, "Title", title, 46, new Vector2(cardSize.X - 60f, 84f));
        t.Bold = true;
        return (backdrop.GameObject, card.RectTransform);
    }

    public static Button PillButton(Transform parent, string name, string label, Vector2 position, Color color, Action onClick, float width = 240f)
    {
        var b = UiFactory.CreateButton(parent, name, label, new Vector2(width, 76f), color, onClick, position, 32, UiArt.Rounded);
        if (b.TargetGraphic is Image img)
        {
            img.Type = ImageType.Sliced;
        }
        // Include inactive: buttons are mostly built inside panels that are hidden until they show.
        var text = b.GetComponentInChildren<Text>(true);
        if (text is not null)
        {
            text.Bold = true;
        }
        return b;
    }

    public static Button RoundButton(Transform parent, string name, string glyph, Vector2 position, Color color, Action onClick, float size = 84f)
    {
        var b = UiFactory.CreateButton(parent, name, glyph, new Vector2(size, size), color, onClick, position, (int)(size * 0.42f), UiArt.Circle);
        var text = b.GetComponentInChildren<Text>(true);
        if (text is not null)
        {
            text.Bold = true;
        }
        return b;
    }

    /// <summary>A coin icon followed by an amount; returns the amount's text.</summary>
    public static Text CoinAmount(Transform parent, string name, Vector2 position, int fontSize, float width = 260f)
    {
        var row = UiFactory.CreateElement(parent, name, new Vector2(width, fontSize * 1.6f), position);
        var icon = UiFactory.CreateImage(row.Transform, "Coin", new Vector2(fontSize * 1.3f, fontSize * 1.3f), Color.White, UiArt.Coin,
            new Vector2(-width / 2f + fontSize * 0.75f, 0f));
        icon.PreserveAspect = true;
        var text = UiFactory.CreateText(row.Transform, "Amount", "0", fontSize, new Vector2(width - fontSize * 1.6f, fontSize * 1.6f),
            TextAnchor.MiddleLeft, UiArt.Accent, new Vector2(fontSize * 0.8f, 0f));
        text.Bold = true;
        return text;
    }

    /// <summary>Anchors an element to a corner or edge of its parent, at an offset from it.</summary>
    public static void Anchor(RectTransform rt, Vector2 anchor, Vector2 offset)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = offset;
    }
}
