using Skyramp.Engine.UI;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// The menu scene's objects that other builders extend: the pages (also reachable by name, "HomePage", "SettingsPage",
/// "GaragePage", "LevelSelectionPage", "GiftPage"), free room on the settings and gift pages, and a canvas for pop-ups
/// that lies over every page.
/// </summary>
public sealed class MenuLayout
{
    public required Canvas Canvas { get; init; }
    public required RectTransform HomePage { get; init; }
    public required RectTransform SettingsPage { get; init; }
    public required RectTransform GaragePage { get; init; }
    public required RectTransform LevelSelectionPage { get; init; }
    public required RectTransform GiftPage { get; init; }

    /// <summary>Empty room on the settings card for the promo-code button ("PromoCodeSlot", 300x76).</summary>
    public required RectTransform PromoCodeSlot { get; init; }

    /// <summary>Empty room on the gift page for the four follow buttons ("FollowSlot", 1000x150).</summary>
    public required RectTransform FollowSlot { get; init; }

    /// <summary>A canvas over the pages for pop-ups and panels ("MenuPopups"); give each a full-screen backdrop so it takes the input.</summary>
    public required Canvas Popups { get; init; }
}
