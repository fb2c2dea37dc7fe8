/*
 * Builds the level-selection page and connects it to the components that run it. Build makes the
 * page, which starts switched off, and a handler object kept inactive until the level buttons,
 * scroll bar and indicator groups have been handed to it. A click on a level button goes to the
 * handler's LevelLoad with that button's number, while the arrows go through Page to the
 * WholeCardStrip, which shares its scroll view, scroll bar and arrows. The order in which
 * LevelButton creates a button's direct children is part of the contract, because they are
 * addressed by position.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Replay;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// The level-selection page: twenty level buttons ("Level1" ... "Level20") in a horizontally scrolling strip with a
/// scroll bar, paging arrows and four indicator dots. Children of each button by position: 0 the course picture,
/// 1 the caption band, 2 the caption, 3 the unlocked badge, 4 the lock, 5 the course name, 6 the reward pill,
/// 7 the coin, 8 the reward, 9 the medal won.
/// </summary>
public static class LevelSelectionPageBuilder
{
    public const float ButtonWidth = 250f;
    public const float ButtonHeight = 330f;
    /// <summary>
    /// Distance between the left edges of neighbouring buttons: 250 of button plus a gap of 20.
    /// LevelButton and the strip's content width both rely on it, so a change to ButtonWidth needs
    /// a matching change here to keep the gap.
    /// </summary>
    public const float Pitch = 270f;
    /// <summary>The strip's width at the reference window: four whole cards (wider windows show more).</summary>
    public const float ViewportWidth = 4 * Pitch;

    /// <summary>
    /// Multiplied into the course picture's colours; LevelButton gives it to each picture, so a
    /// button starts out looking locked whatever the player's progress.
    /// </summary>
    public static readonly Color LockedTint = new(0.42f, 0.45f, 0.52f);

    /// <summary>
    /// Returns the page still switched off; the caller decides when to show it. The menu is used
    /// only for the back button's action.
    /// </summary>
    public static RectTransform Build(Transform parent, MenuHandler menu)
    {
        var page = MenuUi.Page(parent, "LevelSelectionPage");
        var t = page.Transform;
        MenuUi.Title(t, "levels_title", "SELECT LEVEL");
        MenuUi.BackButton(t, menu.BtnAct_LevelSelectionBack);

        // Outside the page, so it labels and positions the strip when the scene starts and follows the scroll bar.
        var handlerObject = new GameObject("LevelSelectionHandler");
        // Switched off before the component is added, so the handler does not start with an empty
        // level list and unset references. It is switched on again near the end, once they are
        // filled in.
        handlerObject.SetActive(false);
        var handler = handlerObject.AddComponent<LevelSelectionHandler>();
        handler.UnlockedColor = Color.White;

        // The strip is 1080 wide at the reference size and 350 high, which leaves 10 above and
        // below the buttons.
        var strip = UiFactory.CreateElement(t, "Strip", new Vector2(ViewportWidth, ButtonHeight + 20f), new Vector2(0f, 20f));
        MenuUi.Enter(strip.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Right, 0.05f);
        var viewport = UiFactory.CreateStretched(strip.Transform, "Viewport");
        viewport.GameObject.AddComponent<RectMask>();
        // The viewport's own image catches drags between the buttons.
        viewport.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        // One pitch per level, so twenty levels give a content 20 * 270 = 5400 wide, seen through
        // a viewport of 1080.
        var content = UiFactory.CreateElement(viewport.Transform, "LevelSelContent", new Vector2(LevelLibrary.LevelCount * Pitch, ButtonHeight + 20f));
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        // With anchor and pivot both on the left edge, position zero shows level 1 first, and a
        // wider viewport reveals more cards on the right instead of shifting the row.
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;

        for (var i = 0; i < LevelLibrary.LevelCount; i++)
        {
            // The list index is one less than the level number: entry 0 is "Level1". Levels have
            // to be added in ascending order to keep that relation.
            handler.ListOfLevels.Add(LevelButton(content.Transform, i + 1, handler));
        }

        var scrollbarRoot = UiFactory.CreateImage(t, "ScrollBarValue", new Vector2(ViewportWidth - 200f, 18f), UiArt.Ink.WithAlpha(0.7f), UiArt.RoundedSmall,
            new Vector2(0f, -180f));
        scrollbarRoot.Type = ImageType.Sliced;
        var handle = UiFactory.CreateImage(scrollbarRoot.Transform, "Handle", new Vector2(10f, 18f), UiArt.Accent, UiArt.RoundedSmall);
        handle.Type = ImageType.Sliced;
        // Leaves the handle with no size beyond its anchors, so the area the anchors span alone
        // decides how long it is.
        handle.RectTransform.SizeDelta = Vector2.Zero;
        var scrollbar = scrollbarRoot.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle.RectTransform;
        MenuUi.Enter(scrollbarRoot.GameObject, TweenHandler.e_EffectType.Scale_X, delay: 0.1f);

        var scroll = strip.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.HorizontalScrollbar = scrollbar;
        scroll.ScrollSensitivity = 60f;

        // Paging arrows: a mouse player's quickest way along the strip.
        var fit = strip.GameObject.AddComponent<WholeCardStrip>();
        // The arrows sit 50 outside the strip's ends, at x = -590 and 590, and level with its
        // centre at y = 20. Their actions capture the WholeCardStrip, whose fields are filled in
        // just below, before a click can arrive.
        var left = MenuUi.IconButton(t, "BtnScrollLeft", MenuArt.ArrowLeft, new Vector2(-ViewportWidth / 2f - 50f, 20f), UiArt.Blue,
            () => Page(fit, -1), 72f);
        var right = MenuUi.IconButton(t, "BtnScrollRight", MenuArt.ArrowRight, new Vector2(ViewportWidth / 2f + 50f, 20f), UiArt.Blue,
            () => Page(fit, 1), 72f);
        // The strip component gets the same pitch and card count that placed the buttons;
        // different numbers here would make it page to positions between cards.
        fit.Pitch = Pitch;
        fit.CardCount = LevelLibrary.LevelCount;
        fit.Scroll = scroll;
        fit.Page = page;
        fit.Strip = strip;
        fit.Left = left.GetComponent<RectTransform>();
        fit.Right = right.GetComponent<RectTransform>();
        fit.Scrollbar = scrollbarRoot.RectTransform;
        MenuUi.Enter(left.GameObject, TweenHandler.e_EffectType.Scale, delay: 0.15f);
        MenuUi.Enter(right.GameObject, TweenHandler.e_EffectType.Scale, delay: 0.15f);

        var dots = UiFactory.CreateElement(t, "Indicators", new Vector2(200f, 30f), new Vector2(0f, -215f));
        // Four faint dots, 36 apart and centred on the element: x = -54, -18, 18 and 54.
        for (var g = 0; g < 4; g++)
        {
            var dot = UiFactory.CreateImage(dots.Transform, "Dot" + (g + 1), new Vector2(16f, 16f), new Color(1f, 1f, 1f, 0.35f), UiArt.Circle,
                new Vector2(-54f + g * 36f, 0f));
            dot.RaycastTarget = false;
        }
        var groups = new GameObject[4];
        // The bright markers use the same four positions. They are created after the dots, so they
        // draw over them, and at 24 against 16 an active one covers its dot. Only the first starts
        // active, matching a strip that starts at level 1.
        for (var g = 0; g < 4; g++)
        {
            var group = UiFactory.CreateImage(dots.Transform, "Group" + (g + 1), new Vector2(24f, 24f), UiArt.Accent, UiArt.Circle,
                new Vector2(-54f + g * 36f, 0f));
            group.RaycastTarget = false;
            group.GameObject.SetActive(g == 0);
            groups[g] = group.GameObject;
        }

        handler.LevelSelContent = content;
        handler.ScrollBarValue = scrollbar;
        handler.Group1 = groups[0];
        handler.Group2 = groups[1];
        handler.Group3 = groups[2];
        handler.Group4 = groups[3];
        // Has to follow the assignments above, since from here on the handler runs with what it
        // was given.
        handlerObject.SetActive(true);
        page.GameObject.AddComponent<RecentLevelFocus>().Levels = handler;
        return page;
    }

    /// <summary>
    /// Shared by both arrows: direction is -1 for left and 1 for right. With no sound manager
    /// present the click is silent but the strip still moves.
    /// </summary>
    private static void Page(WholeCardStrip strip, int direction)
    {
        var sound = SoundManager.myScript;
        sound?.PlaySound(sound.Sound_Button);
        strip.PageBy(direction);
    }

    /// <summary>
    /// Builds one card for a level number counted from 1 and returns its object for the handler's
    /// list. New direct children belong after the medal; inserting one earlier would shift the
    /// positions of those behind it.
    /// </summary>
    private static GameObject LevelButton(Transform content, int number, LevelSelectionHandler handler)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        // The x position is the button's centre, measured from the content's left edge: level 1 is
        // at 10 + 0 + 125 = 135 and level 2 at 405. Level 20 lies at 5265 and ends at 5390,
        // leaving the same margin of 10 as at the start.
        var b = UiFactory.CreateButton(content, "Level" + text, null, new Vector2(ButtonWidth, ButtonHeight), UiArt.PanelColor, () => handler.LevelLoad(number),
            new Vector2(10f + (number - 1) * Pitch + ButtonWidth / 2f, 0f), 32, UiArt.Rounded);
        ((Image)b.TargetGraphic!).Type = ImageType.Sliced;
        b.GameObject.AddComponent<ButtonClickEffect>();
        // Laid out from the strip's left edge.
        var rect = b.GetComponent<RectTransform>()!;
        // Makes the left edge the origin of the position given above; with centred anchors the
        // whole row would be displaced by half the content's width.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        var bt = b.Transform;

        var picture = UiFactory.CreateImage(bt, "Img_Level", new Vector2(ButtonWidth - 20f, 150f), LockedTint, LevelPictures.For(number),
            new Vector2(0f, 70f));
        // The decorations on the card ignore the pointer, so a click on them counts for the button
        // underneath.
        picture.RaycastTarget = false;
        var band = UiFactory.CreateImage(bt, "CaptionBand", new Vector2(ButtonWidth - 20f, 54f), UiArt.Ink.WithAlpha(0.85f), UiArt.RoundedSmall,
            new Vector2(0f, -35f));
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        var caption = UiFactory.CreateText(bt, "Text_Level", "LEVEL" + text, 34, new Vector2(ButtonWidth - 40f, 50f), TextAnchor.MiddleCenter,
            Color.White, new Vector2(0f, -35f));
        caption.Bold = true;
        var unlocked = UiFactory.CreateImage(bt, "Icon_Unlocked", new Vector2(48f, 48f), UiArt.Good, UiArt.Circle,
            new Vector2(ButtonWidth / 2f - 38f, 118f));
        unlocked.RaycastTarget = false;
        // A child of the badge, not of the button, so it shows and hides with the badge and takes
        // up no position among the button's children. The padlock below is nested for the same
        // reason.
        var play = UiFactory.CreateImage(unlocked.Transform, "Play", new Vector2(26f, 26f), Color.White, MenuArt.Play, new Vector2(2f, 0f));
        play.RaycastTarget = false;
        // Same size and place as the course picture, so the dark shade covers exactly the picture
        // and leaves the caption and reward readable.
        var lockShade = UiFactory.CreateImage(bt, "Icon_Lock", new Vector2(ButtonWidth - 20f, 150f), new Color(0.05f, 0.07f, 0.1f, 0.55f),
            UiArt.RoundedSmall, new Vector2(0f, 70f));
        lockShade.Type = ImageType.Sliced;
        lockShade.RaycastTarget = false;
        var padlock = UiFactory.CreateImage(lockShade.Transform, "Padlock", new Vector2(64f, 64f), Color.White, MenuArt.Lock);
        padlock.RaycastTarget = false;
        var courseName = UiFactory.CreateText(bt, "Text_CourseName", LevelPictures.NameOf(number), 22, new Vector2(ButtonWidth - 30f, 34f),
            TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.75f), new Vector2(0f, -80f));
        courseName.BestFit = true;
        courseName.MinFontSize = 14;
        // The translation key carries the level number, for example "course_7"; the name set above
        // shows until the translation is in place.
        MenuUi.Localize(courseName, "course_" + number.ToString(CultureInfo.InvariantCulture));
        var pill = UiFactory.CreateImage(bt, "RewardPill", new Vector2(170f, 46f), UiArt.Ink.WithAlpha(0.8f), UiArt.Rounded, new Vector2(0f, -130f));
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var coin = UiFactory.CreateImage(bt, "Coin", new Vector2(34f, 34f), Color.White, UiArt.Coin, new Vector2(-58f, -130f));
        coin.RaycastTarget = false;
        var reward = UiFactory.CreateText(bt, "Text_Reward", "0", 28, new Vector2(110f, 40f), TextAnchor.MiddleLeft, UiArt.Accent, new Vector2(20f, -130f));
        reward.Bold = true;
        // Last child, so the positions above stay: the best medal won, over the picture's top-left corner.
        var won = LevelMedals.Get(number);
        // The medal value picks the colour here and the translation key below, so both tables need
        // an entry for each value, None included. It is read once, while the page is being built.
        var medal = UiFactory.CreateImage(bt, "Medal", new Vector2(118f, 34f), ReplayHud.MedalColors[won], UiArt.Rounded,
            new Vector2(-ButtonWidth / 2f + 72f, 118f));
        medal.Type = ImageType.Sliced;
        medal.RaycastTarget = false;
        var medalText = UiFactory.CreateText(medal.Transform, "Label", ReplayHud.MedalName(won), 18, new Vector2(110f, 34f), TextAnchor.MiddleCenter,
            UiArt.PanelColor);
        medalText.Bold = true;
        medalText.BestFit = true;
        medalText.MinFontSize = 10;
        MenuUi.Localize(medalText, LevelMedals.NameTags[won]);
        // Without a medal the element is hidden, not left out, so each button has the same ten
        // children.
        medal.GameObject.SetActive(won > LevelMedals.None);
        return b.GameObject;
    }
}
