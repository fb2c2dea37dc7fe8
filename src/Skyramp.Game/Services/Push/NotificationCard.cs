/*
 * Mirrors the push tray one record at a time: every frame Update reads the tray from the SDK,
 * hides a card whose record has left it, and presents the first record when the card is free.
 * ShownId carries the state: Present sets it, Close clears it, and Open and Dismiss do nothing
 * while it is null. Create has to make the card, because it hands over the SDK and builds the
 * elements Present fills. Taking a record out of the tray is left to the SDK, which gets the id
 * from Open or Dismiss.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.State;

namespace Skyramp.Game.Services.Push;

/// <summary>
/// The in-window notification: shows the oldest reminder of the desktop push tray as a card at the top of the screen,
/// with OPEN (the game's opened handler runs, coins are paid) and DISMISS. It waits while a level is being driven, so
/// a run is never interrupted; the desktop's own notification has already told the player.
/// </summary>
public sealed class NotificationCard : OverlayScreen
{
    /// <summary>
    /// While this is null, Update sees an empty tray, so nothing is presented.
    /// </summary>
    private DesktopPushSdk? _sdk;
    private Text? _body;
    private Text? _when;
    private Text? _more;
    private GameObject? _coinBadge;
    private Text? _coinAmount;
    private Image? _icon;
    private Text? _iconGlyph;

    /// <summary>The tray id of the notification on the card, or null.</summary>
    public string? ShownId { get; private set; }

    /// <summary>
    /// Build runs before the card is returned, since Present dereferences the built elements
    /// without null checks.
    /// </summary>
    public static NotificationCard Create(DesktopPushSdk sdk)
    {
        var go = new GameObject("NotificationCard");
        var card = go.AddComponent<NotificationCard>();
        card._sdk = sdk;
        card.Build();
        return card;
    }

    private void Build()
    {
        var root = BuildRoot("NotificationOverlay", 0.45f);
        var panel = UiFactory.CreateImage(root.Transform, "NotificationPanel", new Vector2(760f, 214f), UiArt.PanelColor, UiArt.Rounded);
        panel.Type = ImageType.Sliced;
        UiKit.Anchor(panel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -28f));

        var bar = UiFactory.CreateImage(panel.Transform, "AccentBar", new Vector2(10f, 170f), UiArt.Accent, UiArt.RoundedSmall,
            new Vector2(-368f, 0f));
        bar.Type = ImageType.Sliced;

        _icon = UiFactory.CreateImage(panel.Transform, "Icon", new Vector2(88f, 88f), UiArt.Blue, UiArt.Circle, new Vector2(-300f, 26f));
        _icon.PreserveAspect = true;
        _iconGlyph = UiFactory.CreateText(_icon.Transform, "Glyph", "SR", 34, new Vector2(88f, 88f));
        _iconGlyph.Bold = true;

        var app = UiFactory.CreateText(panel.Transform, "AppName", Application.ProductName.ToUpperInvariant(), 20, new Vector2(300f, 30f),
            TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.65f), new Vector2(-90f, 78f));
        app.Bold = true;
        _when = UiFactory.CreateText(panel.Transform, "When", "", 20, new Vector2(200f, 30f), TextAnchor.MiddleRight,
            new Color(1f, 1f, 1f, 0.65f), new Vector2(260f, 78f));
        _body = UiFactory.CreateText(panel.Transform, "NotificationText", "", 28, new Vector2(600f, 84f), TextAnchor.UpperLeft,
            Color.White, new Vector2(50f, 18f));
        _body.BestFit = true;
        _body.MinFontSize = 18;

        // Back and amount share this parent, so one SetActive in Present hides both.
        _coinBadge = UiFactory.CreateElement(panel.Transform, "CoinBadge", new Vector2(220f, 56f), new Vector2(-230f, -66f)).GameObject;
        var badgeBack = _coinBadge.AddComponent<Image>();
        badgeBack.Sprite = UiArt.Rounded;
        badgeBack.Type = ImageType.Sliced;
        badgeBack.Color = new Color(0f, 0f, 0f, 0.3f);
        badgeBack.RaycastTarget = false;
        _coinAmount = UiKit.CoinAmount(_coinBadge.Transform, "Coins", Vector2.Zero, 28, 200f);

        _more = UiFactory.CreateText(panel.Transform, "More", "", 20, new Vector2(160f, 30f), TextAnchor.MiddleLeft,
            new Color(1f, 1f, 1f, 0.6f), new Vector2(-50f, -66f));

        var dismiss = UiKit.PillButton(panel.Transform, "Btn_NotificationDismiss", "DISMISS", new Vector2(120f, -66f),
            new Color(0.42f, 0.47f, 0.55f), Dismiss, 170f);
        var open = UiKit.PillButton(panel.Transform, "Btn_NotificationOpen", "OPEN", new Vector2(290f, -66f), UiArt.Good, Open, 140f);
        ScaleButton(dismiss, 0.8f);
        ScaleButton(open, 0.8f);
        SetDefaultFocus(open);
    }

    /// <summary>
    /// Scales the height only and keeps the width; the label becomes 26 whatever the factor.
    /// </summary>
    private static void ScaleButton(Button b, float heightFactor)
    {
        var rt = b.GameObject.GetComponent<RectTransform>()!;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, rt.SizeDelta.Y * heightFactor);
        var t = b.GetComponentInChildren<Text>();
        if (t is not null)
        {
            t.FontSize = 26;
        }
    }

    /// <summary>
    /// The id is copied to a local first, because Close sets ShownId to null before the SDK is
    /// called.
    /// </summary>
    public void Open()
    {
        if (ShownId is { } id)
        {
            Close();
            _sdk?.Open(id);
        }
    }

    public void Dismiss()
    {
        if (ShownId is { } id)
        {
            Close();
            _sdk?.Dismiss(id);
        }
    }

    /// <summary>
    /// Going back counts as a dismissal and reaches the SDK, rather than just hiding the card.
    /// </summary>
    protected override void OnBack() => Dismiss();

    /// <summary>
    /// Frees the card but leaves the tray alone: a record still there would be presented again by a
    /// later Update.
    /// </summary>
    private void Close()
    {
        ShownId = null;
        HideRoot();
    }

    /// <summary>
    /// The stale check comes first, so a card whose record vanished can be replaced within the same
    /// frame. MayShowNow gates only new cards; one already up is not taken down by it.
    /// </summary>
    protected override void Update()
    {
        var tray = _sdk?.Tray ?? Array.Empty<PushRecord>();
        if (ShownId is not null && !Contains(tray, ShownId))
        {
            // Cleared from elsewhere (the tray was emptied).
            Close();
        }
        if (ShownId is null && tray.Count > 0 && MayShowNow())
        {
            Present(tray[0], tray.Count - 1);
        }
        base.Update();
    }

    private static bool Contains(IReadOnlyList<PushRecord> tray, string id)
    {
        for (var i = 0; i < tray.Count; i++)
        {
            if (tray[i].Id == id)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Not during a level's run, a scene change, a full-screen ad or the engine's own dialog.</summary>
    private static bool MayShowNow() =>
        SceneManager.ActiveScene.Name != SceneNames.Levels && !SceneManager.IsLoading && !NativeDialog.IsOpen && !ScreenOverlay.IsShowing;

    /// <summary>
    /// Runs once per card, so the age and the "+2 more" (three in the tray) stay as they were when
    /// it appeared.
    /// </summary>
    private void Present(PushRecord record, int others)
    {
        ShownId = record.Id;
        _body!.Content = record.Text;
        var coins = 0;
        // A missing, non-numeric, zero or negative value gives no badge. "1500" shows as "+1,500",
        // but "1,500" fails to parse, as NumberStyles.Integer allows no separators.
        var hasCoins = record.Data is not null && record.Data.TryGetValue("coins", out var c)
            && int.TryParse(c, NumberStyles.Integer, CultureInfo.InvariantCulture, out coins) && coins > 0;
        _coinBadge!.SetActive(hasCoins);
        _coinAmount!.Content = "+" + coins.ToString("N0", CultureInfo.InvariantCulture);
        _icon!.Sprite = hasCoins ? UiArt.Coin : UiArt.Circle;
        // White leaves the coin sprite untinted; the plain circle gets its blue here.
        _icon.Color = hasCoins ? Color.White : UiArt.Blue;
        _iconGlyph!.Enabled = !hasCoins;
        _when!.Content = Ago(WallClock.UtcNow - record.SendAfterUtc);
        _more!.Content = others > 0 ? $"+{others} more" : "";
        ShowRoot();
    }

    /// <summary>
    /// Casts truncate, so 119 minutes reads "1 h ago" and 47 hours "1 d ago". A negative age falls
    /// into the first arm, "now".
    /// </summary>
    private static string Ago(TimeSpan age) => age.TotalMinutes switch
    {
        < 1 => "now",
        < 60 => $"{(int)age.TotalMinutes} min ago",
        < 60 * 24 => $"{(int)age.TotalHours} h ago",
        _ => $"{(int)age.TotalDays} d ago",
    };
}
