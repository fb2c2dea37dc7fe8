/*
 * Shows the default leaderboard of the SDK in two panels: the best score with its owner and time
 * on the left, and the latest new bests on the right. Create builds all labels and a fixed set of
 * rows once; Show fills them from the board and the profile, hides the rows it has no entry for,
 * and opens the overlay. Nothing is read again while the screen is open, so a score posted
 * meanwhile needs another Show. CLOSE, the corner button and the back key all end in Hide.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;
using Skyramp.Game.Services.Games;

namespace Skyramp.Game.Services.Screens;

/// <summary>The games services' leaderboard screen: the player's best on this computer and the run of new bests that led to it.</summary>
public sealed class LeaderboardScreen : OverlayScreen
{
    /// <summary>
    /// Tied to the panel height: the seventh row ends at y -183 and the panel at -190, so an eighth
    /// would fall outside unless the layout in Build changes too.
    /// </summary>
    public const int RowCount = 7;

    private Text? _best;
    private Image? _medal;
    private Text? _name;
    private Text? _rank;
    private Text? _bestWhen;
    private Text? _empty;
    /// <summary>
    /// Pool of RowCount rows, top to bottom; Show reuses them and never creates more.
    /// </summary>
    private readonly List<(GameObject Row, Text When, Text Score)> _rows = new();

    public static LeaderboardScreen Create()
    {
        var screen = new GameObject("LeaderboardScreen").AddComponent<LeaderboardScreen>();
        screen.Build();
        return screen;
    }

    private void Build()
    {
        var root = BuildRoot("LeaderboardOverlay", 0.8f);
        var card = ServiceCard.Build(root, "LeaderboardCard", new Vector2(1040f, 620f), "LEADERBOARD", UiArt.Blue, "Btn_CloseLeaderboard",
            Hide, out var close);

        var board = UiFactory.CreateText(card.Transform, "BoardName", GamesCatalog.LeaderboardTitle.ToUpperInvariant(), 24,
            new Vector2(900f, 36f), TextAnchor.MiddleCenter, UiArt.Accent, new Vector2(0f, 182f));
        board.Bold = true;

        var left = UiFactory.CreateImage(card.Transform, "BestPanel", new Vector2(420f, 380f), new Color(0f, 0f, 0f, 0.25f), UiArt.Rounded,
            new Vector2(-270f, -28f));
        left.Type = ImageType.Sliced;
        UiFactory.CreateText(left.Transform, "BestLabel", "YOUR BEST", 26, new Vector2(380f, 40f), TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.7f), new Vector2(0f, 140f)).Bold = true;
        _medal = UiFactory.CreateImage(left.Transform, "Medal", new Vector2(96f, 96f), UiArt.Accent, UiArt.Circle, new Vector2(0f, 62f));
        UiFactory.CreateText(_medal.Transform, "Glyph", "#1", 36, new Vector2(96f, 96f), TextAnchor.MiddleCenter, UiArt.Ink).Bold = true;
        _best = UiFactory.CreateText(left.Transform, "BestScore", "0", 64, new Vector2(380f, 80f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, -30f));
        _best.Bold = true;
        _name = UiFactory.CreateText(left.Transform, "PlayerName", "", 28, new Vector2(380f, 40f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, -92f));
        _rank = UiFactory.CreateText(left.Transform, "Rank", "", 20, new Vector2(380f, 30f), TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.65f), new Vector2(0f, -128f));
        _bestWhen = UiFactory.CreateText(left.Transform, "BestWhen", "", 20, new Vector2(380f, 30f), TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.65f), new Vector2(0f, -158f));

        var right = UiFactory.CreateImage(card.Transform, "HistoryPanel", new Vector2(520f, 380f), new Color(0f, 0f, 0f, 0.25f), UiArt.Rounded,
            new Vector2(220f, -28f));
        right.Type = ImageType.Sliced;
        UiFactory.CreateText(right.Transform, "HistoryLabel", "NEW BESTS", 26, new Vector2(480f, 40f), TextAnchor.MiddleLeft,
            new Color(1f, 1f, 1f, 0.7f), new Vector2(0f, 150f)).Bold = true;
        for (var i = 0; i < RowCount; i++)
        {
            // Row centers are 44 apart and rows 38 high, leaving gaps of 6: row 0 is at y 100, row
            // 6 at -164.
            var y = 100f - i * 44f;
            // Alternate rows get a slightly stronger tint so that a time and its score are easy to
            // follow across.
            var row = UiFactory.CreateImage(right.Transform, "Row_" + i, new Vector2(480f, 38f),
                i % 2 == 0 ? new Color(1f, 1f, 1f, 0.06f) : new Color(1f, 1f, 1f, 0.02f), UiArt.RoundedSmall, new Vector2(0f, y));
            row.Type = ImageType.Sliced;
            var when = UiFactory.CreateText(row.Transform, "When", "", 22, new Vector2(300f, 38f), TextAnchor.MiddleLeft, Color.White,
                new Vector2(-80f, 0f));
            var score = UiFactory.CreateText(row.Transform, "Score", "", 24, new Vector2(160f, 38f), TextAnchor.MiddleRight, UiArt.Accent,
                new Vector2(150f, 0f));
            score.Bold = true;
            _rows.Add((row.GameObject, when, score));
        }
        // Lies over the same area as the rows, so Show enables it only when no row is visible.
        _empty = UiFactory.CreateText(right.Transform, "Empty", "No score posted yet.\nFinish a level to set your first best.", 24,
            new Vector2(460f, 120f), TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.7f), new Vector2(0f, 10f));

        var done = UiKit.PillButton(card.Transform, "Btn_LeaderboardDone", "CLOSE", new Vector2(0f, -262f), UiArt.Good, Hide, 220f);
        SetDefaultFocus(done);
        _ = close;
    }

    /// <summary>
    /// Every label is set on each call, including the cleared ones, since the texts of the previous
    /// Show are still in place. Scores use the invariant culture, so 12500 reads "12,500" whatever
    /// the system language.
    /// </summary>
    public void Show(DesktopGamesSdk sdk)
    {
        var board = sdk.BoardOf(sdk.DefaultLeaderboard);
        // No post yet: no medal and a dash, not a "#1" with 0.
        _best!.Content = board.Best > 0 ? board.Best.ToString("N0", CultureInfo.InvariantCulture) : "-";
        _medal!.GameObject.SetActive(board.Best > 0);
        _name!.Content = sdk.Profile.DisplayName;
        // The rank is a fixed text, not a computed place: the board holds this computer's player
        // alone.
        _rank!.Content = board.Best > 0 ? "Rank 1 of 1 on this computer" : "Not ranked yet";
        // Times are kept in UTC and turned into local time only for display; without a recorded
        // time the label is left blank.
        _bestWhen!.Content = board.BestAtUtc is { } at ? "Set " + at.ToLocalTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture) : "";
        // Newest first and cut to the rows available, so with ten bests the three oldest are left
        // out. It sorts by time rather than score because the panel tells the order in which bests
        // were set.
        var bests = board.Bests.OrderByDescending(b => b.PostedAtUtc).Take(RowCount).ToList();
        for (var i = 0; i < _rows.Count; i++)
        {
            var (row, when, score) = _rows[i];
            // Rows past the end of the list are hidden, which also removes entries left from an
            // earlier, longer list.
            row.SetActive(i < bests.Count);
            if (i < bests.Count)
            {
                when.Content = bests[i].PostedAtUtc.ToLocalTime().ToString("ddd d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
                score.Content = bests[i].Score.ToString("N0", CultureInfo.InvariantCulture);
            }
        }
        _empty!.GameObject.SetActive(bests.Count == 0);
        ShowRoot();
    }

    public void Hide() => HideRoot();

    protected override void OnBack() => Hide();
}
