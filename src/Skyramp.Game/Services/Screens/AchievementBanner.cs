/*
 * Queues achievement names and plays them one at a time on a panel that is built once and then
 * reused. Create builds the object and keeps it across scene loads; Announce puts a name in the
 * queue and starts it at once if the banner is idle. From then on Update advances the age of the
 * current name, moves the panel, and calls Next when the time is up. Next either takes the
 * following name or returns the banner to idle, with Showing null as the idle mark that Announce
 * and Update both test.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;

namespace Skyramp.Game.Services.Screens;

/// <summary>
/// The games services' "achievement unlocked" banner: slides down at the top of the screen, stays a moment and slides
/// away, one achievement after another, so several unlocked at once are all seen. It takes no input.
/// </summary>
public sealed class AchievementBanner : Behaviour
{
    public const float SlideSeconds = 0.3f;
    public const float HoldSeconds = 2.2f;
    private const float Height = 96f;

    private readonly Queue<string> _waiting = new();
    private RectTransform? _panel;
    private Text? _name;
    /// <summary>
    /// Seconds the current name has been up, from 0; -1 while idle, when Update returns before
    /// reading it.
    /// </summary>
    private float _age = -1f;

    /// <summary>The achievement on the banner now, or null.</summary>
    public string? Showing { get; private set; }

    public int Waiting => _waiting.Count;

    public static AchievementBanner Create()
    {
        var go = new GameObject("AchievementBanner");
        DontDestroyOnLoad(go);
        var banner = go.AddComponent<AchievementBanner>();
        banner.Build();
        return banner;
    }

    private void Build()
    {
        var canvas = UiFactory.CreateCanvas("AchievementBannerCanvas", OverlayScreen.SortingOrder + 500, new Vector2(1280f, 720f), 0.5f, Transform);
        canvas.GameObject.AddComponent<CanvasFit>();
        var panel = UiFactory.CreateImage(canvas.Transform, "AchievementBannerPanel", new Vector2(560f, Height), UiArt.PanelColor, UiArt.Rounded);
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        _panel = panel.RectTransform;
        // Starts one panel height above its resting anchor, the same place Update computes for a
        // fully hidden banner.
        UiKit.Anchor(_panel, new Vector2(0.5f, 1f), new Vector2(0f, Height));
        var badge = UiFactory.CreateImage(panel.Transform, "Badge", new Vector2(64f, 64f), UiArt.Accent, UiArt.Circle, new Vector2(-220f, 0f));
        badge.RaycastTarget = false;
        UiFactory.CreateText(badge.Transform, "Glyph", "!", 38, new Vector2(64f, 64f), TextAnchor.MiddleCenter, UiArt.Ink).Bold = true;
        var title = UiFactory.CreateText(panel.Transform, "AchievementBannerTitle", "ACHIEVEMENT UNLOCKED", 20, new Vector2(420f, 30f),
            TextAnchor.MiddleLeft, UiArt.Accent, new Vector2(40f, 18f));
        title.Bold = true;
        _name = UiFactory.CreateText(panel.Transform, "AchievementBannerName", "", 30, new Vector2(420f, 40f), TextAnchor.MiddleLeft,
            Color.White, new Vector2(40f, -16f));
        _name.Bold = true;
        _name.BestFit = true;
        _name.MinFontSize = 16;
        panel.GameObject.SetActive(false);
    }

    public void Announce(string achievementName)
    {
        _waiting.Enqueue(achievementName);
        // A name announced while another shows just waits; calling Next here would cut the current
        // one short.
        if (Showing is null)
        {
            Next();
        }
    }

    private void Next()
    {
        if (_waiting.Count == 0)
        {
            Showing = null;
            _age = -1f;
            _panel!.GameObject.SetActive(false);
            return;
        }
        Showing = _waiting.Dequeue();
        _name!.Content = Showing;
        _age = 0f;
        _panel!.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Showing is null || _panel is null)
        {
            return;
        }
        // Unscaled time keeps the banner moving when the game's time scale is slowed or zero.
        _age += Time.UnscaledDeltaTime;
        // 0.3 s in, 2.2 s held and 0.3 s out make 2.8 s per name.
        var total = SlideSeconds * 2f + HoldSeconds;
        if (_age >= total)
        {
            Next();
            return;
        }
        // In, hold, out: 0 is hidden above the top edge, 1 is fully down.
        var t = _age < SlideSeconds ? _age / SlideSeconds : _age > total - SlideSeconds ? (total - _age) / SlideSeconds : 1f;
        // Quadratic ease: halfway through the slide t is 0.5 and eased is already 0.75, so the
        // panel slows as it settles and gathers speed as it leaves.
        var eased = 1f - (1f - t) * (1f - t);
        // Runs from y 96 (hidden) to 96 - 120 = -24, leaving a gap of 24 below the top edge.
        _panel.AnchoredPosition = new Vector2(0f, Height - eased * (Height + 24f));
    }
}
