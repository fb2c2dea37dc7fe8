/*
 * Builds and updates the picture of a full-screen house ad. Build makes the canvas and prepares
 * the texts, adds either the interstitial or the video layout, then the badge and corner controls,
 * and ends with Refresh. Refresh derives what is visible from the elapsed time, the format and the
 * CanClose, CanSkip and _confirming state, so the builders only create objects and keep references
 * to those that change. Positions are in units of a 1280x720 layout that Refresh scales to the
 * window. DestroyView removes the whole canvas.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>The ad's picture: a canvas of its own above every game canvas, built when the ad shows and updated each frame.</summary>
public sealed partial class HouseAdPlayer
{
    private static readonly Color Chip = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// Owner of everything drawn for the ad; destroying it removes all the parts referenced below.
    /// </summary>
    private GameObject? _root;
    private CanvasScaler? _scaler;
    /// <summary>
    /// The picture that zooms and pans. In a video layout _videoArt is the same object, which is
    /// also resized to cover the window; in an interstitial _videoArt stays null.
    /// </summary>
    private RectTransform? _art;
    private RectTransform? _videoArt;
    private Image? _progress;
    private Text? _timeLabel;
    private GameObject? _countdown;
    private Text? _countdownText;
    private Image? _countdownRing;
    private GameObject? _close;
    private GameObject? _skip;
    private Text? _skipText;
    /// <summary>
    /// Parts that a format does not build stay null, which is why Refresh tests each one before
    /// using it.
    /// </summary>
    private GameObject? _endCard;
    private GameObject? _confirm;
    private GameObject? _videoCard;

    // The chrome's texts, translated once when the ad shows; the countdowns pick one per whole second, so no frame builds a string.
    private string _sponsored = string.Empty;
    private string _skipReady = string.Empty;
    /// <summary>
    /// Indexed by whole seconds left, from 0 up to the full wait, and read through Pick.
    /// </summary>
    private string[] _skipIn = [];
    private string[] _timeLeft = [];
    private string[] _closeIn = [];

    private void Build()
    {
        var canvas = UiFactory.CreateCanvas("HouseAd", ScreenOverlay.SortingOrder);
        _root = canvas.GameObject;
        // The 1280x720 layout always fits whole in the window; the backdrop and the video fill the rest.
        _scaler = _root.GetComponent<CanvasScaler>();
        // The scaler does no fitting of its own in this mode; Refresh computes the factor from the
        // window size.
        _scaler!.ScaleMode = UiScaleMode.ConstantPixelSize;
        // The canvas survives a scene change while the ad is up, so it goes only when DestroyView
        // is called.
        GameObject.DontDestroyOnLoad(_root);
        var root = canvas.Transform;
        // Must come before the badge and corner controls: the badge reads _sponsored, and the skip
        // button takes the last entry of _skipIn, which would throw on the empty starting array.
        BuildTexts();
        // The backdrop takes every pointer hit, so nothing under the ad can be pressed.
        UiFactory.CreatePanel(root, "AdBackdrop", _game.Backdrop);
        if (_format == HouseAdFormat.Interstitial)
        {
            BuildInterstitial(root);
        }
        else
        {
            BuildVideo(root);
        }
        BuildBadge(root);
        BuildCornerControls(root);
        // Sets scale, visibility and countdown texts at once, so the ad is not seen in the state
        // the builders leave it in.
        Refresh();
    }

    private void BuildInterstitial(Transform root)
    {
        var glow = UiFactory.CreateImage(root, "Glow", new Vector2(1500f, 1000f), _game.Accent.WithAlpha(0.25f), UiArt.Glow, new Vector2(-240f, 40f));
        glow.RaycastTarget = false;
        // The frame is 784x452 around a 768x432 picture, which leaves a border of 8 units at the
        // sides and 10 above and below. The picture keeps 16:9.
        var frame = UiFactory.CreateImage(root, "ArtFrame", new Vector2(784f, 452f), Color.White.WithAlpha(0.9f), UiArt.Rounded, new Vector2(-220f, 40f));
        frame.Type = ImageType.Sliced;
        var art = UiFactory.CreateImage(frame.Transform, "KeyArt", new Vector2(768f, 432f), Color.White, PromoArt.KeyArt(_game));
        _art = art.RectTransform;
        AddArtLetters(art.Transform, new Vector2(768f, 432f));

        // Centre of the text column. Its 420-unit boxes run from 200 to 620, clear of the art
        // frame that ends at 172 (-220 + 392) and inside the layout's right edge at 640.
        var x = 410f;
        var icon = UiFactory.CreateImage(root, "Icon", new Vector2(150f, 150f), Color.White, PromoArt.Icon(_game), new Vector2(x, 190f));
        icon.PreserveAspect = true;
        var name = UiFactory.CreateText(root, "GameName", _game.Name, 42, new Vector2(420f, 60f), TextAnchor.MiddleCenter, Color.White, new Vector2(x, 80f));
        name.Bold = true;
        OneLine(name);
        RatingRow(root, _game.Rating, 30f, new Vector2(x, 34f), true);
        var genre = UiFactory.CreateText(root, "Genre", ShownText.Fill("ad_game_line", "{word}  •  {n} downloads  •  Free", _game.Downloads, GenreText),
            22, new Vector2(420f, 34f), TextAnchor.MiddleCenter, Color.White.WithAlpha(0.75f), new Vector2(x, -4f));
        Shrink(genre);
        var tagline = UiFactory.CreateText(root, "Tagline", TaglineText, 26, new Vector2(420f, 96f), TextAnchor.MiddleCenter, Color.White, new Vector2(x, -70f));
        tagline.Wrap = true;
        Shrink(tagline);
        UiKit.PillButton(root, "Btn_AdInstall", ShownText.Get("ad_install", "INSTALL"), new Vector2(x, -180f), UiArt.Good, Install, 340f);
        var footer = UiFactory.CreateText(root, "Footer", ShownText.Fill("ad_footer", "More games from {name}, the makers of Skyramp Stunts", name: Maker),
            22, new Vector2(1100f, 40f), TextAnchor.MiddleCenter, Color.White.WithAlpha(0.6f), new Vector2(0f, -318f));
        Shrink(footer);
    }

    private void BuildVideo(Transform root)
    {
        // Starts at the layout's size; Refresh enlarges it to cover windows of another shape.
        var art = UiFactory.CreateImage(root, "VideoFrame", new Vector2(1280f, 720f), Color.White, PromoArt.KeyArt(_game));
        _art = art.RectTransform;
        _videoArt = art.RectTransform;
        AddArtLetters(art.Transform, new Vector2(1280f, 720f));
        // Its width of 0 is added to the span between the anchors, which run from the left edge to
        // the right, so the strip is as wide as the canvas and 200 units high from the bottom.
        var shade = UiFactory.CreateImage(root, "VideoShade", new Vector2(0f, 200f), new Color(0f, 0f, 0f, 0.35f));
        shade.RaycastTarget = false;
        shade.RectTransform.AnchorMin = Vector2.Zero;
        shade.RectTransform.AnchorMax = new Vector2(1f, 0f);
        shade.RectTransform.Pivot = new Vector2(0.5f, 0f);
        shade.RectTransform.AnchoredPosition = Vector2.Zero;

        // The lower-left card every video ad carries: icon, name, install.
        var card = UiFactory.CreateImage(root, "VideoCard", new Vector2(560f, 120f), new Color(0.05f, 0.05f, 0.08f, 0.85f), UiArt.Rounded);
        card.Type = ImageType.Sliced;
        UiKit.Anchor(card.RectTransform, Vector2.Zero, new Vector2(24f, 44f));
        _videoCard = card.GameObject;
        var icon = UiFactory.CreateImage(card.Transform, "Icon", new Vector2(92f, 92f), Color.White, PromoArt.Icon(_game), new Vector2(-218f, 0f));
        icon.PreserveAspect = true;
        var name = UiFactory.CreateText(card.Transform, "GameName", _game.Name, 30, new Vector2(260f, 40f), TextAnchor.MiddleLeft, Color.White,
            new Vector2(-28f, 18f));
        name.Bold = true;
        OneLine(name);
        RatingRow(card.Transform, _game.Rating, 22f, new Vector2(-78f, -22f), false);
        var install = UiKit.PillButton(card.Transform, "Btn_AdInstall", ShownText.Get("ad_install", "INSTALL"), new Vector2(188f, 0f), UiArt.Good, Install, 150f);
        // The button is narrower here than on the other cards (150 against 340), so its label is
        // set smaller.
        install.GetComponentInChildren<Text>()!.FontSize = 26;

        var track = UiFactory.CreateImage(root, "ProgressTrack", new Vector2(0f, 8f), new Color(1f, 1f, 1f, 0.25f));
        track.RaycastTarget = false;
        track.RectTransform.AnchorMin = Vector2.Zero;
        track.RectTransform.AnchorMax = new Vector2(1f, 0f);
        track.RectTransform.Pivot = new Vector2(0.5f, 0f);
        track.RectTransform.AnchoredPosition = Vector2.Zero;
        // Stretched over the track and revealed from one end by FillAmount, so progress needs no
        // resizing each frame.
        _progress = UiFactory.CreateImage(track.Transform, "Progress", Vector2.Zero, _game.Accent);
        _progress.RectTransform.Stretch();
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.FillOrigin = 0;
        _progress.FillAmount = 0f;
        _progress.RaycastTarget = false;

        BuildEndCard(root);
        // Only a rewarded video asks before closing, since only there is something lost; for the
        // other formats _confirm stays null and ShowConfirm merely refreshes.
        if (_format == HouseAdFormat.RewardedVideo)
        {
            BuildConfirm(root);
        }
    }

    private void BuildEndCard(Transform root)
    {
        // A panel over the whole ad that holds the card, so switching this one object hides or
        // shows both the dimming and the card.
        var dim = UiFactory.CreatePanel(root, "EndCard", new Color(0.02f, 0.02f, 0.05f, 0.78f));
        _endCard = dim.GameObject;
        var card = UiFactory.CreateImage(dim.Transform, "Card", new Vector2(620f, 470f), UiArt.PanelColor, UiArt.Rounded, new Vector2(0f, 10f));
        card.Type = ImageType.Sliced;
        var icon = UiFactory.CreateImage(card.Transform, "Icon", new Vector2(150f, 150f), Color.White, PromoArt.Icon(_game), new Vector2(0f, 130f));
        icon.PreserveAspect = true;
        var name = UiFactory.CreateText(card.Transform, "GameName", _game.Name, 40, new Vector2(560f, 56f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, 20f));
        name.Bold = true;
        OneLine(name);
        RatingRow(card.Transform, _game.Rating, 28f, new Vector2(0f, -26f), true);
        // A rewarded video confirms the reward in place of the tagline. The card is shown only
        // once the playing time is over, so the line is not seen by someone who closes early.
        var reward = _format == HouseAdFormat.RewardedVideo ? ShownText.Get("ad_reward_earned", "Reward earned!") : TaglineText;
        var line = UiFactory.CreateText(card.Transform, "EndLine", reward, 26, new Vector2(560f, 70f), TextAnchor.MiddleCenter,
            _format == HouseAdFormat.RewardedVideo ? UiArt.Good : Color.White, new Vector2(0f, -82f));
        line.Bold = _format == HouseAdFormat.RewardedVideo;
        Shrink(line);
        UiKit.PillButton(card.Transform, "Btn_AdInstall", ShownText.Get("ad_install_free", "INSTALL FREE"), new Vector2(0f, -170f), UiArt.Good, Install, 340f);
        // Hidden until Refresh finds that the video has run its length.
        _endCard.SetActive(false);
    }

    /// <summary>
    /// The question shown when a rewarded video is about to be closed early. Its two buttons lead
    /// to ResumeVideo and CloseVideoEarly, and its visibility is switched by ShowConfirm, not by
    /// Refresh.
    /// </summary>
    private void BuildConfirm(Transform root)
    {
        var dim = UiFactory.CreatePanel(root, "CloseQuestion", new Color(0f, 0f, 0f, 0.7f));
        _confirm = dim.GameObject;
        var card = UiFactory.CreateImage(dim.Transform, "Card", new Vector2(640f, 330f), UiArt.PanelColor, UiArt.Rounded);
        card.Type = ImageType.Sliced;
        var title = UiFactory.CreateText(card.Transform, "Title", ShownText.Get("ad_close_question", "Close video?"), 44, new Vector2(580f, 60f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, 100f));
        title.Bold = true;
        Shrink(title);
        var message = UiFactory.CreateText(card.Transform, "Message", ShownText.Get("ad_close_message", "If you close the video now you will lose your reward."), 28,
            new Vector2(560f, 90f), TextAnchor.MiddleCenter, Color.White.WithAlpha(0.85f), new Vector2(0f, 20f));
        Shrink(message);
        UiKit.PillButton(card.Transform, "Btn_AdResume", ShownText.Get("ad_resume", "RESUME VIDEO"), new Vector2(-150f, -100f), UiArt.Good, ResumeVideo, 270f);
        UiKit.PillButton(card.Transform, "Btn_AdCloseVideo", ShownText.Get("ad_close_video", "CLOSE VIDEO"), new Vector2(150f, -100f), UiArt.Bad,
            CloseVideoEarly, 270f);
        _confirm.SetActive(false);
    }

    private void BuildBadge(Transform root)
    {
        var badge = UiFactory.CreateImage(root, "AdBadge", new Vector2(64f, 40f), Color.Hex("#FFC83D"), UiArt.RoundedSmall);
        badge.Type = ImageType.Sliced;
        badge.RaycastTarget = false;
        UiKit.Anchor(badge.RectTransform, new Vector2(0f, 1f), new Vector2(24f, -22f));
        var ad = UiFactory.CreateText(badge.Transform, "Text", ShownText.Get("ad_badge", "Ad"), 24, new Vector2(56f, 40f), TextAnchor.MiddleCenter,
            Color.Hex("#1B2430"));
        ad.Bold = true;
        Shrink(ad);
        // Starts at 98 from the left, 10 units after the badge, which covers 24 to 88.
        var chip = UiFactory.CreateImage(root, "AdTimeChip", new Vector2(300f, 40f), Chip, UiArt.RoundedSmall);
        chip.Type = ImageType.Sliced;
        chip.RaycastTarget = false;
        UiKit.Anchor(chip.RectTransform, new Vector2(0f, 1f), new Vector2(98f, -22f));
        // An interstitial shows the sponsor line from the start; for a video the label begins
        // empty and Refresh fills it with the time left.
        var first = _format == HouseAdFormat.Interstitial ? _sponsored : "";
        _timeLabel = UiFactory.CreateText(chip.Transform, "Text", first, 22, new Vector2(284f, 40f), TextAnchor.MiddleCenter, Color.White);
        Shrink(_timeLabel);
    }

    private void BuildCornerControls(Transform root)
    {
        // Shares its corner, offset and 64-unit size with the close button below. For an
        // interstitial Refresh shows one or the other, so the ring appears to turn into the
        // button.
        var ring = UiFactory.CreateImage(root, "AdCountdown", new Vector2(64f, 64f), Chip, UiArt.Circle);
        ring.RaycastTarget = false;
        UiKit.Anchor(ring.RectTransform, new Vector2(1f, 1f), new Vector2(-22f, -18f));
        _countdown = ring.GameObject;
        _countdownRing = UiFactory.CreateImage(ring.Transform, "Ring", new Vector2(64f, 64f), Color.White, UiArt.Ring);
        _countdownRing.Type = ImageType.Filled;
        _countdownRing.FillMethod = FillMethod.Radial360;
        _countdownRing.RaycastTarget = false;
        _countdownText = UiFactory.CreateText(ring.Transform, "Text", "", 26, new Vector2(64f, 64f), TextAnchor.MiddleCenter, Color.White);
        _countdownText.Bold = true;

        // The same action serves the close and skip buttons, so what a press does is decided in
        // CloseOrSkip from the ad's state.
        var close = UiKit.RoundButton(root, "Btn_AdClose", "X", Vector2.Zero, new Color(0f, 0f, 0f, 0.7f), CloseOrSkip, 64f);
        UiKit.Anchor(close.GameObject.GetComponent<RectTransform>()!, new Vector2(1f, 1f), new Vector2(-22f, -18f));
        _close = close.GameObject;

        if (_format == HouseAdFormat.SkippableVideo)
        {
            // The last entry is the full wait, the text a viewer should see first; Refresh
            // replaces it as time passes.
            var skip = UiFactory.CreateButton(root, "Btn_AdSkip", _skipIn[^1], new Vector2(220f, 64f), new Color(0f, 0f, 0f, 0.7f), CloseOrSkip,
                null, 28, UiArt.Rounded);
            if (skip.TargetGraphic is Image img)
            {
                img.Type = ImageType.Sliced;
            }
            UiKit.Anchor(skip.GameObject.GetComponent<RectTransform>()!, new Vector2(1f, 0f), new Vector2(-24f, 120f));
            _skip = skip.GameObject;
            _skipText = skip.GetComponentInChildren<Text>();
            if (_skipText is not null)
            {
                Shrink(_skipText);
            }
        }
    }

    /// <summary>The word tiles of Word Lantern's art carry letters; the picture alone has none.</summary>
    private void AddArtLetters(Transform art, Vector2 size)
    {
        if (_game != HouseGames.WordLantern)
        {
            return;
        }
        const string word = "GLOWS";
        var tiles = PromoArt.LanternTileCentres;
        // Stops at the shorter of the two lists, so fewer tiles than letters is no error; the
        // extra letters are left out.
        for (var i = 0; i < tiles.Count && i < word.Length; i++)
        {
            // Letter sizes follow the picture: with a height of 432 the font size is 36 (36.72 cut
            // down), and with 720 it is 61.
            var letter = UiFactory.CreateText(art, "Letter" + i, word[i].ToString(), (int)(size.Y * 0.085f), new Vector2(size.X * 0.08f, size.Y * 0.14f),
                TextAnchor.MiddleCenter, Color.Hex("#5A3A1A"));
            letter.Bold = true;
            // Anchored to the tile's place in the picture, so the letter stays on it however the picture is sized.
            var at = new Vector2(tiles[i].X, 1f - tiles[i].Y + 0.004f);
            letter.RectTransform.AnchorMin = at;
            letter.RectTransform.AnchorMax = at;
            letter.RectTransform.AnchoredPosition = Vector2.Zero;
        }
    }

    private void Refresh()
    {
        // The smaller ratio makes the whole layout fit. A 1600x720 window gives min(1.25, 1) = 1,
        // and 1024x768 gives min(0.8, 1.07) = 0.8. The floor of 0.01 keeps the divisions below
        // from dividing by zero when the window has no size.
        var scale = MathF.Max(0.01f, MathF.Min(Screen.Width / 1280f, Screen.Height / 720f));
        if (_scaler is not null)
        {
            _scaler.ScaleFactor = scale;
        }
        if (_videoArt is not null)
        {
            // The video covers the window, cropping what does not fit its 16:9.
            var w = Screen.Width / scale;
            var h = Screen.Height / scale;
            // Width of the smallest 16:9 picture that covers the window in layout units. For
            // 1600x720 at scale 1 it is max(1600, 1280), so 1600x900 with 180 units of height
            // cropped; for 1024x768 the canvas is 1280x960 and the picture about 1707x960.
            var cover = MathF.Max(w, h * 16f / 9f);
            _videoArt.SizeDelta = new Vector2(cover, cover * 9f / 16f);
        }
        var video = VideoLength;
        if (_art is not null && video > 0f)
        {
            // A slow push-in keeps the "video" alive.
            var k = Math.Clamp(_elapsed / video, 0f, 1f);
            // Over the whole video the scale grows from 1 to 1.08 while the offset goes from (30,
            // -10) to (-30, 10), passing the centre halfway.
            var s = 1f + 0.08f * k;
            _art.Transform.LocalScale = new Vector3(s, s, 1f);
            // ...with a slow pan across the scene.
            _art.AnchoredPosition = new Vector2(30f - 60f * k, -10f + 20f * k);
        }
        if (_progress is not null)
        {
            _progress.FillAmount = video > 0f ? Math.Clamp(_elapsed / video, 0f, 1f) : 1f;
        }
        // Drives the time label, end card, lower card and skip button together, so they change in
        // the same frame.
        var playing = video > 0f && _elapsed < video;
        if (_timeLabel is not null && video > 0f)
        {
            // After the end the label returns to the sponsor line instead of staying at zero
            // seconds.
            _timeLabel.Content = playing ? Pick(_timeLeft, video - _elapsed) : _sponsored;
        }
        _endCard?.SetActive(video > 0f && !playing);
        _videoCard?.SetActive(playing);
        // A rewarded video can be closed at any time except while the question is open, because
        // closing early leads to that question; the other formats wait for CanClose.
        var closeShown = CanClose || (_format == HouseAdFormat.RewardedVideo && !_confirming);
        _close?.SetActive(closeShown);
        // The exact opposite of closeShown for an interstitial, so the ring and the close button
        // are never shown together.
        var counting = _format == HouseAdFormat.Interstitial && !CanClose;
        _countdown?.SetActive(counting);
        if (counting && _countdownText is not null && _countdownRing is not null)
        {
            _countdownText.Content = Pick(_closeIn, InterstitialCloseAfter - _elapsed);
            // The ring fills up while the number counts down; halfway through the wait it is at
            // 0.5.
            _countdownRing.FillAmount = Math.Clamp(_elapsed / InterstitialCloseAfter, 0f, 1f);
        }
        if (_skip is not null)
        {
            _skip.SetActive(playing);
            if (_skipText is not null)
            {
                // The button is visible before it can be used. Its text follows CanSkip, so the
                // label turns to the skip prompt only when skipping is allowed.
                _skipText.Content = CanSkip ? _skipReady : Pick(_skipIn, SkipAfter - _elapsed);
            }
        }
    }

    private const string Maker = "Skyramp Games";

    private string GenreText => ShownText.Get("ad_genre_" + _game.Genre.ToLowerInvariant(), _game.Genre);

    /// <summary>
    /// The key uses the part of the id after its last dot, so an id a.b.c looks up ad_tagline_c.
    /// Without a dot LastIndexOf gives -1 and the whole id is used. The game's own tagline is
    /// passed along with the key, as the English texts are elsewhere.
    /// </summary>
    private string TaglineText => ShownText.Get("ad_tagline_" + _game.Id[(_game.Id.LastIndexOf('.') + 1)..], _game.Tagline);

    private void BuildTexts()
    {
        _sponsored = ShownText.Fill("ad_sponsored", "Sponsored  •  {name}", name: Maker);
        _skipReady = ShownText.Get("ad_skip", "Skip Ad  >>");
        // Waits are rounded up, so a wait of 2.5 seconds would prepare entries 0 to 3 and the
        // first value Pick asks for exists.
        _skipIn = Seconds((int)MathF.Ceiling(SkipAfter), n => ShownText.Format("ad_skip_in", "Skip in {n}", n));
        _closeIn = Seconds((int)MathF.Ceiling(InterstitialCloseAfter), n => n);
        // The two kinds of video differ only in wording: 5 seconds left reads as a reward
        // countdown in one and as 0:05 in the other.
        _timeLeft = _format == HouseAdFormat.RewardedVideo
            ? Seconds((int)MathF.Ceiling(VideoLength), n => ShownText.Format("ad_reward_in", "Reward in {n} s", n))
            : Seconds((int)MathF.Ceiling(VideoLength), n => ShownText.Format("ad_video_time", "Video  •  {n}", "0:" + n.PadLeft(2, '0')));
    }

    /// <summary>The text for every whole second from 0 to <paramref name="most"/>.</summary>
    private static string[] Seconds(int most, Func<string, string> text)
    {
        // One more than the highest number, because 0 has an entry too: a length of 5 gives six
        // texts.
        var all = new string[most + 1];
        for (var i = 0; i <= most; i++)
        {
            all[i] = text(i.ToString(CultureInfo.InvariantCulture));
        }
        return all;
    }

    /// <summary>The prepared text for the seconds left, rounded up as a countdown shows them.</summary>
    private static string Pick(string[] texts, float secondsLeft) =>
        texts.Length == 0 ? string.Empty : texts[Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, texts.Length - 1)];

    /// <summary>Translations run longer than the English: the label shrinks to its box rather than spill out of it.</summary>
    private static void Shrink(Text text)
    {
        text.BestFit = true;
        // The lower limit is 12, or the label's own size if that is smaller, so it never exceeds
        // the starting size. Set FontSize before calling this.
        text.MinFontSize = Math.Min(text.FontSize, 12);
    }

    /// <summary>A game's name stays on one line, smaller where the language's Latin face runs wide.</summary>
    private static void OneLine(Text text)
    {
        text.Wrap = false;
        Shrink(text);
    }

    private void ShowConfirm(bool on)
    {
        _confirm?.SetActive(on);
        // Refresh reads _confirming to decide on the close button, so that field has to be up to
        // date before this is called.
        Refresh();
    }

    private void DestroyView()
    {
        if (_root is not null)
        {
            GameObject.Destroy(_root);
            // Cleared so that a second call does nothing.
            _root = null;
        }
    }

    /// <summary>Five stars (lit up to the rating) and the rating, centred on <paramref name="position"/>.</summary>
    internal static void RatingRow(Transform parent, float rating, float size, Vector2 position, bool withNumber)
    {
        // Stars take 5.2 sizes and the number another 2.2. At size 30 the row is 222 wide with the
        // number and 156 without, and it is centred as a whole, so the stars alone sit left of the
        // centre when the number is shown.
        var width = size * 5.2f + (withNumber ? size * 2.2f : 0f);
        var row = UiFactory.CreateElement(parent, "Rating", new Vector2(width, size), position);
        // Rounds to whole stars, with halves going to the even number: 4.6 lights five, 4.5 lights
        // four and 3.5 also four. The number beside them keeps one decimal.
        var lit = (int)MathF.Round(rating);
        for (var i = 0; i < 5; i++)
        {
            var star = UiFactory.CreateImage(row.Transform, "Star" + i, new Vector2(size, size),
                i < lit ? Color.Hex("#FFC83D") : new Color(1f, 1f, 1f, 0.3f), PromoArt.Star, new Vector2(-width / 2f + size * (0.5f + i * 1.04f), 0f));
            star.RaycastTarget = false;
        }
        if (withNumber)
        {
            UiFactory.CreateText(row.Transform, "Value", rating.ToString("0.0", CultureInfo.InvariantCulture), (int)(size * 0.9f),
                new Vector2(size * 2f, size * 1.2f), TextAnchor.MiddleRight, Color.White, new Vector2(width / 2f - size, 0f));
        }
    }
}
