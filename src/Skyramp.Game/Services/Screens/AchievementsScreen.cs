/*
 * Shows the whole achievement catalog as a two-column grid with a summary line and a progress bar.
 * Create builds one tile per catalog entry up front, with every tile in its locked look; Show then
 * asks the SDK about each entry, recolors the tiles, and opens the overlay. Tiles and catalog
 * entries are matched by position alone, so the catalog must keep its order and length between
 * Build and Show. The state is read only in Show, so an unlock that happens while the screen is
 * open appears the next time Show is called.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;
using Skyramp.Game.Services.Games;

namespace Skyramp.Game.Services.Screens;

/// <summary>
/// The games services' achievements screen: every achievement with its name, what earns it, and a label of its own
/// reading "Unlocked" or "Locked".
/// </summary>
public sealed class AchievementsScreen : OverlayScreen
{
    public const string UnlockedText = "Unlocked";
    public const string LockedText = "Locked";

    /// <summary>
    /// Shared by badge and status label, so a tile looks the same when built and when Show finds it
    /// locked.
    /// </summary>
    private static readonly Color LockedGrey = new(0.45f, 0.5f, 0.58f);

    /// <summary>
    /// Parts of each tile that change with its state, at the same index as its achievement in the
    /// catalog; name and description are set once in Build and need no reference.
    /// </summary>
    private readonly List<(Image Tile, Image Badge, Text Status)> _tiles = new();
    private Text? _summary;
    private Image? _progress;

    public static AchievementsScreen Create()
    {
        var screen = new GameObject("AchievementsScreen").AddComponent<AchievementsScreen>();
        screen.Build();
        return screen;
    }

    private void Build()
    {
        var root = BuildRoot("AchievementsOverlay", 0.8f);
        var card = ServiceCard.Build(root, "AchievementsCard", new Vector2(1160f, 660f), "ACHIEVEMENTS", UiArt.Accent, "Btn_CloseAchievements",
            Hide, out var close);
        _summary = UiFactory.CreateText(card.Transform, "Summary", "", 24, new Vector2(400f, 34f), TextAnchor.MiddleLeft, Color.White,
            new Vector2(-330f, 206f));
        _summary.Bold = true;
        var track = UiFactory.CreateImage(card.Transform, "ProgressTrack", new Vector2(560f, 16f), new Color(0f, 0f, 0f, 0.35f),
            UiArt.RoundedSmall, new Vector2(250f, 206f));
        track.Type = ImageType.Sliced;
        _progress = UiFactory.CreateImage(track.Transform, "ProgressFill", new Vector2(560f, 16f), UiArt.Good, null);
        // A filled image is drawn only up to FillAmount, so Show moves the bar by setting one
        // fraction and never resizes it.
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;

        var list = GamesCatalog.Achievements;
        for (var i = 0; i < list.Count; i++)
        {
            var column = i % 2;
            var line = i / 2;
            var pos = new Vector2(column == 0 ? -280f : 280f, 146f - line * 86f);
            var tile = UiFactory.CreateImage(card.Transform, "Ach_" + i, new Vector2(540f, 78f), new Color(0f, 0f, 0f, 0.25f), UiArt.Rounded, pos);
            tile.Type = ImageType.Sliced;
            var badge = UiFactory.CreateImage(tile.Transform, "Badge", new Vector2(58f, 58f), LockedGrey, UiArt.Circle, new Vector2(-226f, 0f));
            UiFactory.CreateText(badge.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26,
                new Vector2(58f, 58f), TextAnchor.MiddleCenter, UiArt.Ink).Bold = true;
            var name = UiFactory.CreateText(tile.Transform, "Name", list[i].Name, 25, new Vector2(300f, 34f), TextAnchor.MiddleLeft, Color.White,
                new Vector2(-36f, 16f));
            name.Bold = true;
            var description = UiFactory.CreateText(tile.Transform, "Description", list[i].Description, 17, new Vector2(410f, 30f),
                TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.7f), new Vector2(19f, -18f));
            // Long descriptions shrink, down to size 12, to fit the tile.
            description.BestFit = true;
            description.MinFontSize = 12;
            var status = UiFactory.CreateText(tile.Transform, "Status", LockedText, 20, new Vector2(120f, 34f), TextAnchor.MiddleRight,
                LockedGrey, new Vector2(196f, 16f));
            status.Bold = true;
            _tiles.Add((tile, badge, status));
        }
        var done = UiKit.PillButton(card.Transform, "Btn_AchievementsDone", "CLOSE", new Vector2(0f, -285f), UiArt.Good, Hide, 220f);
        SetDefaultFocus(done);
        _ = close;
    }

    /// <summary>
    /// Needs the tiles and labels from Build, so the screen has to come from Create. Calling it
    /// again while open simply refreshes the state.
    /// </summary>
    public void Show(DesktopGamesSdk sdk)
    {
        var list = GamesCatalog.Achievements;
        var unlocked = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var on = sdk.IsUnlocked(list[i].Id);
            unlocked += on ? 1 : 0;
            // Both branches set every color, because the tile may still carry the look of an
            // earlier Show.
            var (tile, badge, status) = _tiles[i];
            status.Content = on ? UnlockedText : LockedText;
            status.Color = on ? UiArt.Good : LockedGrey;
            badge.Color = on ? UiArt.Accent : LockedGrey;
            tile.Color = on ? new Color(0.18f, 0.75f, 0.38f, 0.18f) : new Color(0f, 0f, 0f, 0.25f);
        }
        _summary!.Content = $"{unlocked} of {list.Count} unlocked";
        // The cast avoids integer division, which would give 0 until everything is unlocked; 3 of
        // 12 gives 0.25. An empty catalog gives an empty bar instead of 0/0.
        _progress!.FillAmount = list.Count == 0 ? 0f : unlocked / (float)list.Count;
        ShowRoot();
    }

    /// <summary>The status label of the achievement at <paramref name="position"/> ("Unlocked" or "Locked").</summary>
    public string StatusOf(int position) => _tiles[position].Status.Content;

    public void Hide() => HideRoot();

    protected override void OnBack() => Hide();
}
