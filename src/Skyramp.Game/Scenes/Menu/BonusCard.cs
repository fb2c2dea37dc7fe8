using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>The look the bonus pop-ups share: a rounded card with a coloured title band, hidden at scale 0 until it opens.</summary>
public static class BonusCard
{
    public static readonly Color BackdropColor = new(0.02f, 0.04f, 0.09f, 0f);

    /// <summary>The full-window dimming backdrop; it takes every click while it shows, so the page under it can't be used.</summary>
    public static GameObject Backdrop(Transform parent, string name = "PopUp_AlphaBG")
    {
        var backdrop = UiFactory.CreatePanel(parent, name, BackdropColor);
        backdrop.RaycastTarget = true;
        backdrop.GameObject.AddComponent<ScreenDimmer>();
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    /// <summary>A closed card (inactive, scale 0) with its title; returns the card.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, string titleTag, string title, Color titleColor)
    {
        var card = UiFactory.CreateImage(parent, name, size, UiArt.PanelColor, UiArt.Rounded);
        card.Type = ImageType.Sliced;
        card.RaycastTarget = true;
        var glow = UiFactory.CreateImage(card.Transform, "Glow", new Vector2(size.X + 120f, size.Y + 120f), titleColor.WithAlpha(0.28f), UiArt.Glow);
        glow.RaycastTarget = false;
        glow.Transform.SetSiblingIndex(0);
        var band = UiFactory.CreateImage(card.Transform, "TitleBand", new Vector2(size.X - 40f, 84f), titleColor, UiArt.Rounded,
            new Vector2(0f, size.Y / 2f - 62f));
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        var t = UiFactory.CreateText(band.Transform, "Title", title, 44, new Vector2(size.X - 60f, 84f));
        t.Bold = true;
        MenuUi.LocalizeLabel(t, titleTag);
        card.Transform.LocalScale = Vector3.Zero;
        card.GameObject.SetActive(false);
        return card.RectTransform;
    }

    /// <summary>A round close button at the card's top-right corner, grown in later by the pop-up's entrance.</summary>
    public static GameObject CloseButton(RectTransform card, string name, Action onClick)
    {
        var size = card.SizeDelta;
        var b = UiKit.RoundButton(card.Transform, name, "X", new Vector2(size.X / 2f - 14f, size.Y / 2f - 14f), UiArt.Bad, onClick, 68f);
        b.Transform.LocalScale = Vector3.Zero;
        card.GameObject.AddComponent<BackKeyCloses>().CloseButton = b;
        return b.GameObject;
    }

    /// <summary>A big coin with a soft glow, the picture at the top of a reward card.</summary>
    public static void CoinBurst(Transform parent, Vector2 position, float size)
    {
        var glow = UiFactory.CreateImage(parent, "CoinGlow", new Vector2(size * 2.2f, size * 2.2f), UiArt.Accent.WithAlpha(0.45f), UiArt.Glow, position);
        glow.RaycastTarget = false;
        var coin = UiFactory.CreateImage(parent, "CoinIcon", new Vector2(size, size), Color.White, UiArt.Coin, position);
        coin.RaycastTarget = false;
        coin.PreserveAspect = true;
    }

    /// <summary>A message on a card; with a tag it shows that tag's translation, without one its owner sets the text.</summary>
    public static Text Message(Transform parent, string name, string? tag, string text, Vector2 size, Vector2 position, int fontSize = 30)
    {
        var t = UiFactory.CreateText(parent, name, text, fontSize, size, TextAnchor.MiddleCenter, Color.White, position);
        t.BestFit = true;
        t.MinFontSize = 16;
        if (tag is not null)
        {
            MenuUi.Localize(t, tag);
        }
        return t;
    }
}
