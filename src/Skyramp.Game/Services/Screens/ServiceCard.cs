using System.Numerics;
using Skyramp.Engine;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Services.Screens;

/// <summary>The card of a full service screen: rounded panel, title band and a close button in the corner.</summary>
public static class ServiceCard
{
    public static RectTransform Build(RectTransform root, string name, Vector2 size, string title, Color band, string closeName, Action close,
        out Button closeButton)
    {
        var card = UiFactory.CreateImage(root.Transform, name, size, UiArt.PanelColor, UiArt.Rounded);
        card.Type = ImageType.Sliced;
        card.RaycastTarget = true;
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
