using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Look;
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>
/// A banner of the house banner network: once loaded it is drawn at its position, its size in density-independent
/// pixels on a canvas that scales with the window (450 units to the window's height, as on a phone held sideways).
/// Pressing it opens the promoted game's store page.
/// </summary>
public sealed class HouseBannerView : IBannerView
{
    public const float CanvasHeight = 450f;
    public const int SortingOrder = 20000;

    private GameObject? _canvas;
    /// <summary>
    /// Number of the latest LoadAd call; a waiting callback compares its own number with it to see
    /// whether it has been superseded.
    /// </summary>
    private int _load;

    public HouseBannerView(AdSize size, AdPosition position)
    {
        Size = size;
        Position = position;
    }

    public event Action? AdLoaded;
    public event Action<string>? AdFailedToLoad;
    public event Action? AdOpening;
    public event Action? AdClosed;
    public event Action? AdLeavingApplication;

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The promoted game on show, once loaded.</summary>
    public HouseGame? Game { get; private set; }

    /// <summary>The banner's object while it is drawn.</summary>
    public GameObject? View => _canvas;

    public void LoadAd(AdRequest request)
    {
        var load = ++_load;
        // The delay is fixed here, about 0.5 s with the default LoadDelay of 1.5, but the fill
        // setting is read only when the callback runs.
        HouseAdClock.After(HouseAdSettings.LoadDelay * 0.33f, () =>
        {
            // A destroyed banner or an older request ends without any event. After two quick calls
            // the first callback holds 1 while _load is 2, so only the second one reports.
            if (IsDestroyed || load != _load)
            {
                return;
            }
            // Without fill an earlier banner stays on screen, and Game keeps its value.
            if (!HouseAdSettings.Fills(HouseBannerSdk.NetworkCode))
            {
                AdFailedToLoad?.Invoke("No fill");
                return;
            }
            // Game and the view are set before AdLoaded, so its handlers can already read both.
            Game = HouseGames.Next();
            Build(Game);
            AdLoaded?.Invoke();
        });
    }

    public void Destroy()
    {
        // This is never set back, so a later LoadAd on this object raises no event and draws
        // nothing.
        IsDestroyed = true;
        if (_canvas is not null)
        {
            GameObject.Destroy(_canvas);
            _canvas = null;
        }
    }

    private void Build(HouseGame game)
    {
        if (_canvas is not null)
        {
            GameObject.Destroy(_canvas);
        }
        var canvas = UiFactory.CreateCanvas("HouseBanner", SortingOrder, new Vector2(CanvasHeight * 16f / 9f, CanvasHeight), 1f);
        _canvas = canvas.GameObject;
        // In a window narrower than 16:9 the banner scales with the width, as the game's own screens do, so it stays
        // between the on-screen driving controls in the bottom corners instead of covering them.
        _canvas.AddComponent<CanvasFit>();
        GameObject.DontDestroyOnLoad(_canvas);
        var (w, h) = Size.IsSmart ? (0f, 50f) : (Size.Width, (float)Size.Height);
        var banner = UiFactory.CreateImage(canvas.Transform, "BannerAd", new Vector2(w, h), Color.Hex("#10141F"), UiArt.RoundedSmall);
        banner.Type = ImageType.Sliced;
        var rt = banner.RectTransform;
        Place(rt, Size.IsSmart || Size.Width >= Screen.Width);
        var button = banner.GameObject.AddComponent<Button>();
        button.TargetGraphic = banner;
        // Shown over every screen, driving too: keys and pad never land on the ad (the arrows steer there).
        button.Navigable = false;
        button.OnClick.AddListener(() =>
        {
            AdOpening?.Invoke();
            AdLeavingApplication?.Invoke();
            Application.OpenURL(game.StoreLink);
            AdClosed?.Invoke();
        });
        if (h >= 120f)
        {
            BuildTall(banner.Transform, game, w, h);
        }
        else
        {
            BuildWide(banner.Transform, game, rt.SizeDelta.X, h);
        }
        // Wide enough for the word in longer languages ("Anzeige", "Реклама"); the label shrinks to fit it.
        var badge = UiFactory.CreateImage(banner.Transform, "AdBadge", new Vector2(38f, 12f), Color.Hex("#FFC83D"), UiArt.RoundedSmall);
        badge.RaycastTarget = false;
        UiKit.Anchor(badge.RectTransform, new Vector2(0f, 1f), new Vector2(2f, -2f));
        var ad = UiFactory.CreateText(badge.Transform, "Text", ShownText.Get("ad_badge", "Ad"), 9, new Vector2(36f, 12f), TextAnchor.MiddleCenter,
            Color.Hex("#1B2430"));
        ad.Bold = true;
        ad.Wrap = false;
        ad.BestFit = true;
        ad.MinFontSize = 6;
        // Last, so it lies over the whole banner: dimmed with the screen under a modal pop-up or panel.
        var shade = UiFactory.CreatePanel(banner.Transform, "Dim", new Color(0.03f, 0.05f, 0.09f, 0f), UiArt.RoundedSmall);
        shade.Type = ImageType.Sliced;
        shade.RaycastTarget = false;
        shade.Enabled = false;
        // Not tinted again when it takes no press: the shade already says so.
        button.DisabledColor = Color.White;
        var dim = banner.GameObject.AddComponent<BannerDim>();
        dim.Shade = shade;
        dim.Press = button;
    }

    /// <summary>Anchors the banner to its screen position; a full-width banner stretches across the canvas.</summary>
    private void Place(RectTransform rt, bool fullWidth)
    {
        // Anchors run from 0 to 1 with y = 0 at the bottom; positions not listed fall to the
        // bottom centre.
        var anchor = Position switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.BottomLeft => new Vector2(0f, 0f),
            AdPosition.BottomRight => new Vector2(1f, 0f),
            AdPosition.Center => new Vector2(0.5f, 0.5f),
            _ => new Vector2(0.5f, 0f),
        };
        UiKit.Anchor(rt, anchor, Vector2.Zero);
        if (fullWidth)
        {
            // With the anchors on both side edges, SizeDelta.X is added to the canvas width, so 0
            // means exactly as wide. This has to follow the Anchor call, whose single point it
            // replaces.
            rt.AnchorMin = new Vector2(0f, anchor.Y);
            rt.AnchorMax = new Vector2(1f, anchor.Y);
            rt.SizeDelta = new Vector2(0f, rt.SizeDelta.Y);
        }
    }

    private static void BuildWide(Transform banner, HouseGame game, float width, float h)
    {
        var w = width > 0f ? width : CanvasHeight * 16f / 9f;
        var iconSize = h - 8f;
        var icon = UiFactory.CreateImage(banner, "Icon", new Vector2(iconSize, iconSize), Color.White, PromoArt.Icon(game),
            new Vector2(-w / 2f + 4f + iconSize / 2f, 0f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var install = UiFactory.CreateImage(banner, "Install", new Vector2(MathF.Min(84f, w * 0.26f), MathF.Min(30f, h - 14f)), UiArt.Good,
            UiArt.RoundedSmall, new Vector2(w / 2f - 8f - MathF.Min(84f, w * 0.26f) / 2f, 0f));
        install.Type = ImageType.Sliced;
        install.RaycastTarget = false;
        var label = UiFactory.CreateText(install.Transform, "Text", ShownText.Get("ad_install", "INSTALL"), (int)MathF.Min(14f, h * 0.3f), install.RectTransform.SizeDelta,
            TextAnchor.MiddleCenter, Color.White);
        label.Bold = true;
        var textLeft = -w / 2f + 8f + iconSize + 6f;
        var textWidth = w - iconSize - MathF.Min(84f, w * 0.26f) - 30f;
        var name = UiFactory.CreateText(banner, "GameName", game.Name, (int)MathF.Max(10f, h * 0.32f), new Vector2(textWidth, h * 0.5f),
            TextAnchor.LowerLeft, Color.White, new Vector2(textLeft + textWidth / 2f, h * 0.2f));
        name.Bold = true;
        name.Wrap = false;
        var starSize = MathF.Max(7f, h * 0.2f);
        HouseAdPlayer.RatingRow(banner, game.Rating, starSize, new Vector2(textLeft + starSize * 2.6f, -h * 0.22f), false);
        var genre = UiFactory.CreateText(banner, "Genre",
            ShownText.Get("ad_genre_" + game.Genre.ToLowerInvariant(), game.Genre) + "  •  " + ShownText.Get("ad_free", "FREE"), (int)MathF.Max(8f, h * 0.22f),
            new Vector2(textWidth - starSize * 5.6f, h * 0.4f), TextAnchor.MiddleLeft, Color.White.WithAlpha(0.7f),
            new Vector2(textLeft + starSize * 5.6f + (textWidth - starSize * 5.6f) / 2f, -h * 0.22f));
        genre.Wrap = false;
        genre.BestFit = true;
        genre.MinFontSize = 7;
    }

    private static void BuildTall(Transform banner, HouseGame game, float w, float h)
    {
        var artHeight = MathF.Min(h * 0.6f, w * 9f / 16f);
        var art = UiFactory.CreateImage(banner, "KeyArt", new Vector2(w - 8f, artHeight), Color.White, PromoArt.KeyArt(game),
            new Vector2(0f, h / 2f - 4f - artHeight / 2f));
        art.RaycastTarget = false;
        var name = UiFactory.CreateText(banner, "GameName", game.Name, 20, new Vector2(w - 20f, 28f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, h / 2f - artHeight - 22f));
        name.Bold = true;
        var install = UiFactory.CreateImage(banner, "Install", new Vector2(w * 0.6f, 32f), UiArt.Good, UiArt.RoundedSmall, new Vector2(0f, -h / 2f + 26f));
        install.Type = ImageType.Sliced;
        install.RaycastTarget = false;
        var label = UiFactory.CreateText(install.Transform, "Text", ShownText.Get("ad_install", "INSTALL"), 15, new Vector2(w * 0.6f, 32f), TextAnchor.MiddleCenter, Color.White);
        label.Bold = true;
    }
}
