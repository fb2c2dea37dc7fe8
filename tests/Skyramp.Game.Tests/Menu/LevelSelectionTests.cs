/*
 * Drives the level selection page of the real menu: which cards are locked, where the strip opens,
 * how it pages, drags and scrolls, and what pressing a card stores and loads. Tests set the
 * unlocked count, window size or input backend first, then open the menu and switch to the page,
 * since its state is built from them. Positions are compared as screen rectangles, so the checks
 * cover what a player sees. The content's X is 0 at the first card and grows more negative as the
 * strip moves on.
 */
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Menu;

public sealed class LevelSelectionTests : MenuTestBase
{
    private static LevelSelectionHandler Levels => LevelSelectionHandler.Instance!;

    /// <summary>Pages right with the arrow, as a player would, until the level's card is on screen and is pressed.</summary>
    private void PressInView(string level)
    {
        // The press is tried before each scroll, so a card already in view is pressed without
        // moving the strip. After four failed tries the loop ends without throwing.
        for (var page = 0; page < 4 && !TryPress(level); page++)
        {
            Press("BtnScrollRight");
            Settle();
        }
    }

    // The page's offsets (-50 from 6 unlocked, -100 from 11, -200 from 16) settle on the nearest whole card.
    [Theory]
    [InlineData(1, null)]
    [InlineData(5, null)]
    [InlineData(6, "Second")]
    [InlineData(10, "Second")]
    [InlineData(11, "Third")]
    [InlineData(15, "Third")]
    [InlineData(16, "4th")]
    [InlineData(20, "4th")]
    [InlineData(21, null)]
    public void Locks_follow_the_unlocked_levels_and_the_strip_opens_on_the_most_recent_one(int unlocked, string? line)
    {
        StaticVariables._iUnlockedLevels = unlocked;
        OpenMenu();
        var lines = new List<string>();
        // A named local function rather than a lambda, so the same handler can be taken off the
        // event again.
        void Capture(LogLevel level, string text) => lines.Add(text);
        EngineLog.Written += Capture;
        PlayerPrefs.SetString("islog", "true");
        try
        {
            Menu.Menu_Action("LevelSelection");
            Settle();
        }
        finally
        {
            // Runs even if opening the page throws, so neither the key nor the handler outlives
            // the capture.
            PlayerPrefs.DeleteKey("islog");
            EngineLog.Written -= Capture;
        }
        // Counting all three words catches a second branch that logs as well as a missing one.
        // With 5 or 21 unlocked none of them may appear.
        Assert.Equal(line is null ? 0 : 1, lines.Count(l => l is "Second" or "Third" or "4th"));
        if (line is not null)
        {
            Assert.Contains(line, lines);
        }
        Assert.Equal(0f, Levels.LevelSelContent!.AnchoredPosition.Y);
        var view = Levels.LevelSelContent.ParentRectTransform!.ScreenRect;
        // The count is capped at the 20 cards: 21 unlocked gives index 20 - 1 = 19, the last card.
        var recent = Levels.ListOfLevels[Math.Min(unlocked, 20) - 1].GetComponent<RectTransform>()!.ScreenRect;
        // Both edges of the card must lie within the strip, with half a pixel of slack for
        // rounding.
        Assert.True(recent.X >= view.X - 0.5f && recent.X + recent.Width <= view.X + view.Width + 0.5f,
            $"LEVEL{Math.Min(unlocked, 20)} at {recent.X}..{recent.X + recent.Width}, the strip shows {view.X}..{view.X + view.Width}");
        var open = Math.Min(unlocked, 20);
        // Indexes start at 0, so with 6 unlocked the cards 0 to 5 are open and card 6, which is
        // level 7, is the first locked one.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(i < open, Levels.UnlockIcons[i].ActiveSelf);
            Assert.Equal(i >= open, Levels.LockIcons[i].ActiveSelf);
            var tint = Levels.ListOfLevelImages[i].GetComponent<Image>()!.Color;
            Assert.Equal(i < open ? Levels.UnlockedColor : LevelSelectionPageBuilder.LockedTint, tint);
        }
    }

    [Fact]
    public void Every_button_shows_its_caption_reward_and_its_own_course_picture()
    {
        OpenMenu();
        // Index 3 is the fourth card.
        Assert.Equal("LEVEL4", Levels.ListOfTexts[3].GetComponent<Text>()!.Content);
        Assert.Equal("1200", Levels.Rewards[3].GetComponent<Text>()!.Content);
        Assert.Equal(20, Levels.ListOfLevels.Count);
        var pictures = Levels.ListOfLevelImages.Select(i => i.GetComponent<Image>()!.Sprite!.Texture).ToList();
        // Courses differ, so their pictures must too.
        Assert.Equal(20, pictures.Select(Fingerprint).Distinct().Count());
    }

    /// <summary>
    /// Hashes every third pixel in both directions, which is enough to tell the pictures apart at a
    /// ninth of the reads. HashCode is seeded per process, so the result can only be compared
    /// within one run.
    /// </summary>
    private static string Fingerprint(Texture2D t)
    {
        var h = new HashCode();
        for (var y = 0; y < t.Height; y += 3)
        {
            for (var x = 0; x < t.Width; x += 3)
            {
                h.Add(t.GetPixel(x, y));
            }
        }
        return h.ToHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_locked_level_stays_on_the_page_and_stores_nothing()
    {
        // Six unlocked levels make level 7 the first locked one.
        StaticVariables._iUnlockedLevels = 6;
        OpenMenu();
        Menu.Menu_Action("LevelSelection");
        Settle();
        PressInView("Level7");
        Host.RunFrames(3);
        // Selecting a level would write this key and leave the menu scene, so both have to be
        // unchanged.
        Assert.False(PlayerPrefs.HasKey(StaticVariables._sSelectedLevel));
        Assert.Equal(SceneNames.Menu, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void An_unlocked_level_is_stored_and_loaded_through_the_loading_scene()
    {
        StaticVariables._iUnlockedLevels = 6;
        OpenMenu();
        Menu.Menu_Action("LevelSelection");
        Settle();
        PressInView("Level6");
        Host.RunFrames(2);
        Assert.Equal(6, StaticVariables._iSelectedLevel);
        // The level scene is not loaded directly: the loading scene becomes active first and holds
        // the level scene's name as its target.
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveScene.Name);
        Assert.Equal(SceneNames.Levels, LoadingManager.SceneName);
    }

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.35f, 2)]
    [InlineData(0.8f, 3)]
    [InlineData(0.95f, 4)]
    public void The_indicator_dot_follows_the_scroll_bar(float value, int group)
    {
        OpenMenu();
        // Set without raising the change event, so LevelBtnColorChanger is called by hand and its
        // effect is tested alone.
        Levels.ScrollBarValue!.SetValueWithoutNotify(value);
        Levels.LevelBtnColorChanger();
        var groups = new[] { Levels.Group1!, Levels.Group2!, Levels.Group3!, Levels.Group4! };
        // Compares all four dots in order, so exactly one may be lit: group 2 expects false, true,
        // false, false.
        Assert.Equal(Enumerable.Range(1, 4).Select(g => g == group), groups.Select(g => g.ActiveSelf));

        // At exactly 0.2 or 0.5 nothing changes.
        Levels.ScrollBarValue.SetValueWithoutNotify(0.5f);
        // The dot from the first call has to stay: after 0.8 lit group 3, a value of 0.5 leaves
        // group 3 lit.
        Levels.LevelBtnColorChanger();
        Assert.Equal(Enumerable.Range(1, 4).Select(g => g == group), groups.Select(g => g.ActiveSelf));
    }

    [Fact]
    public void The_paging_arrows_bring_level_sixteen_into_view()
    {
        OpenMenu();
        Menu.Menu_Action("LevelSelection");
        Settle();
        // Counted from the first card, three pages of four cards skip 12 and bring levels 13 to 16
        // into view.
        Press("BtnScrollRight");
        Press("BtnScrollRight");
        Press("BtnScrollRight");
        Host.RunFrames(2);
        var view = GameObject.Find("Viewport")!.GetComponent<RectTransform>()!;
        var level16 = GameObject.Find("Level16")!.GetComponent<RectTransform>()!;
        Assert.True(view.ContainsScreenPoint(level16.ScreenCenter), $"{Levels.LevelSelContent!.AnchoredPosition} {level16.ScreenCenter} {view.ScreenCenter}");
        // One press more than went right, so the strip also has to stop at its start instead of
        // moving past it.
        Press("BtnScrollLeft");
        Press("BtnScrollLeft");
        Press("BtnScrollLeft");
        Press("BtnScrollLeft");
        Assert.Equal(0f, Levels.LevelSelContent!.AnchoredPosition.X);
    }

    [Fact]
    public void The_strip_scrolls_by_a_drag_that_starts_on_a_level_without_starting_it_and_by_the_wheel()
    {
        var input = new ScriptedInput();
        Input.UseBackend(input);
        OpenMenu();
        Menu.Menu_Action("LevelSelection");
        Settle();
        var content = Levels.LevelSelContent!;
        var over = GameObject.Find("Level1")!.GetComponent<RectTransform>()!.ScreenCenter;
        // The drag starts at the centre of an unlocked level's card, where a plain click would
        // start that level.
        input.Drag(over, over + new System.Numerics.Vector2(-400f, 0f), 12);
        Host.RunFrames(20);
        var afterDrag = content.AnchoredPosition.X;
        // Dragging left makes the position negative, and more than 300 of the 400 dragged has to
        // arrive.
        Assert.True(afterDrag < -300f, $"the drag moved the strip to {afterDrag}");
        Assert.Equal(SceneNames.Menu, SceneManager.ActiveScene.Name);
        Assert.False(PlayerPrefs.HasKey(StaticVariables._sSelectedLevel));

        // The pointer returns to the strip before the wheel turns. A negative scroll moves further
        // along, so X must fall by at least another 100.
        input.MovePointer(over);
        input.Scroll(new System.Numerics.Vector2(0f, -3f));
        Host.RunFrames(3);
        Assert.True(content.AnchoredPosition.X < afterDrag - 100f);
        Assert.True(Levels.ScrollBarValue!.Value > 0f);
    }

    [Theory]
    [InlineData(1280, 720, 4)]
    [InlineData(1920, 1080, 4)]
    [InlineData(2560, 1080, 5)]
    [InlineData(3440, 1080, 7)]
    [InlineData(1024, 768, 4)]
    public void The_strip_shows_whole_cards_only_and_uses_the_width_of_wide_windows(int width, int height, int cards)
    {
        // Set before the menu opens, so the page is laid out for this window.
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            var input = new ScriptedInput();
            Input.UseBackend(input);
            OpenMenu();
            Menu.Menu_Action("LevelSelection");
            Settle();
            var view = Levels.LevelSelContent!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
            var strip = view.Transform.Parent!.GameObject.GetComponent<WholeCardStrip>()!;
            Assert.Equal(cards, strip.CardsShown);

            // Each card must be wholly inside or wholly outside the strip, within half a pixel.
            // Counting those inside also catches a strip that cuts no card but shows too few.
            void AssertWholeCards(string after)
            {
                var shown = 0;
                var viewRect = view.ScreenRect;
                foreach (var level in Levels.ListOfLevels)
                {
                    var r = level.GetComponent<RectTransform>()!.ScreenRect;
                    var inside = r.X >= viewRect.X - 0.5f && r.XMax <= viewRect.XMax + 0.5f;
                    var outside = r.XMax <= viewRect.X + 0.5f || r.X >= viewRect.XMax - 0.5f;
                    Assert.True(inside || outside, $"{level.Name} is cut by the strip's edge after {after}");
                    shown += inside ? 1 : 0;
                }
                Assert.Equal(cards, shown);
            }

            AssertWholeCards("opening");
            Press("BtnScrollRight");
            Host.RunFrames(2);
            AssertWholeCards("a page right");
            // One page moves by the number of cards shown, so a strip of 5 cards goes from 0 to -5
            // pitches.
            Assert.Equal(-cards * LevelSelectionPageBuilder.Pitch, Levels.LevelSelContent!.AnchoredPosition.X);
            // With the page already turned this makes seven, at least 28 cards for a list of 20,
            // so the strip reaches its end in each window size and must stop there.
            for (var i = 0; i < 6; i++)
            {
                Press("BtnScrollRight");
            }
            Host.RunFrames(2);
            AssertWholeCards("paging to the end");
            Assert.True(GameObject.Find("Level20")!.GetComponent<RectTransform>()!.ScreenRect.XMax <= view.ScreenRect.XMax + 0.5f);

            // A drag let go between two cards settles on one.
            var over = GameObject.Find("Level18")!.GetComponent<RectTransform>()!.ScreenCenter;
            // The distance is given for a window 1280 wide and scaled to this one: at 1920 it is
            // 130 * 1920 / 1280 = 195 pixels. It goes right, away from the end of the strip.
            input.Drag(over, over + new System.Numerics.Vector2(130f * width / 1280f, 0f), 12);
            // Gives the strip time to come to rest before the cards are measured.
            Host.RunFrames(120);
            AssertWholeCards("a drag");
        }
        finally
        {
            // The screen size is static and shared with other tests, so it is put back even when
            // an assertion fails.
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }
}
