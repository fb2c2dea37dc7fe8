/*
 * Builds the common frame of the service screens and places its parts from the card's size,
 * leaving the caller to add its content to the returned transform.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;

namespace Skyramp.Game.Services.Screens;

/// <summary>The card of a full service screen: rounded panel, title band and a close button in the corner.</summary>
public static class ServiceCard
{
    public static RectTransform Build(RectTransform root, string name, Vector2 size, string title, Color band, string closeName, Action close,
        out Button closeButton)
    {
        var card = UiFactory.CreateImage(root.Transform, name, size, UiArt.PanelColor, UiArt.Rounded);
        card.Type = ImageType.Sliced;
        // The card takes clicks on its empty areas itself, so they don't land on the backdrop
        // behind it.
        card.RaycastTarget = true;
        // Band and close button share one height: a 700 by 500 card puts both at y 188, the button
        // at x 280.
        var strip = UiFactory.CreateImage(card.Transform, "TitleBand", new Vector2(size.X - 40f, 84f), band, UiArt.Rounded,
            new Vector2(0f, size.Y / 2f - 62f));
        strip.Type = ImageType.Sliced;
        var t = UiFactory.CreateText(strip.Transform, "Title", title, 42, new Vector2(size.X - 200f, 84f));
        t.Bold = true;
        closeButton = UiKit.RoundButton(card.Transform, closeName, "X", new Vector2(size.X / 2f - 70f, size.Y / 2f - 62f),
            UiArt.Bad, close, 64f);
        return card.RectTransform;
    }
}
