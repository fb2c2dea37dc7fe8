/*
 * Drives the UI focus with scripted keys, gamepad and mouse, and checks where UiNavigation puts it
 * and when its ring shows. A test builds a page of buttons, queues taps on Scripted, lets Play run
 * them, and then reads FocusedName, FocusVisible or the list of pressed buttons. Focus moves by
 * where buttons lie on screen, so the positions given to them decide the expected names. The first
 * direction key only reveals the focus, so many key sequences hold one press more than the steps
 * they make.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Tests.UI;

using Input = Skyramp.Engine.Input.Input;

public sealed class UiNavigationTests : UiTestBase
{
    /// <summary>
    /// Names of the buttons pressed, in order; an empty list shows that moving the focus pressed
    /// nothing.
    /// </summary>
    private readonly List<string> _pressed = new();

    /// <summary>A page over the whole screen with buttons in two rows: A B C over D E F, 300 apart, rows 200 apart.</summary>
    private Canvas Page(string prefix = "")
    {
        var canvas = NewCanvas();
        var page = UiFactory.CreatePanel(canvas.Transform, "Page", new Color(0.1f, 0.1f, 0.2f));
        var names = new[] { "A", "B", "C", "D", "E", "F" };
        for (var i = 0; i < names.Length; i++)
        {
            // The name is a new variable in each pass, so each click handler keeps its own.
            var name = prefix + names[i];
            // Integer division gives the row and the remainder the column: E is i = 4, so column 1
            // and row 1, at (0, -100).
            UiFactory.CreateButton(page.Transform, name, name, new Vector2(200, 80), null, () => _pressed.Add(name),
                new Vector2(-300 + i % 3 * 300, 100 - i / 3 * 200));
        }
        return canvas;
    }

    private string? FocusedName => UiNavigation.Focused?.Name;

    /// <summary>
    /// Traced: Down, Right, Right, Down, Left shows A, then goes to B, C, F and E. Seven Tabs go A
    /// to F and wrap back to A, while an arrow at the edge changes nothing.
    /// </summary>
    [Theory]
    // The first key only shows where the focus is (the first element in reading order).
    [InlineData("RightArrow", "A")]
    [InlineData("RightArrow RightArrow", "B")]
    [InlineData("RightArrow RightArrow RightArrow RightArrow", "C")]
    [InlineData("DownArrow DownArrow", "D")]
    [InlineData("DownArrow RightArrow DownArrow RightArrow", "F")]
    [InlineData("DownArrow DownArrow UpArrow", "A")]
    [InlineData("DownArrow RightArrow RightArrow DownArrow LeftArrow", "E")]
    [InlineData("Tab Tab Tab Tab", "D")]
    [InlineData("Tab Tab LeftShift+Tab", "A")]
    // Off the edge the focus stays; Tab wraps.
    [InlineData("DownArrow LeftArrow UpArrow", "A")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab", "A")]
    public void Keys_move_the_focus_to_the_nearest_button_that_way(string keys, string expected)
    {
        Page();
        foreach (var k in keys.Split(' '))
        {
            if (k.StartsWith("LeftShift+", StringComparison.Ordinal))
            {
                // Press and Release act at once, while Tap waits its turn in the queue. Wrapped in
                // Then they are queued too, so Shift is down just for this one key.
                Scripted.Then(() => Scripted.Press(KeyCode.LeftShift));
                Scripted.Tap(Enum.Parse<KeyCode>(k["LeftShift+".Length..]));
                Scripted.Then(() => Scripted.Release(KeyCode.LeftShift));
            }
            else
            {
                Scripted.Tap(Enum.Parse<KeyCode>(k));
            }
        }
        Play();
        Assert.Equal(expected, FocusedName);
        Assert.True(UiNavigation.FocusVisible);
        Assert.Empty(_pressed);
    }

    [Fact]
    public void Enter_and_pad_A_press_the_focused_button_and_a_click_hides_the_ring()
    {
        Page();
        // Enter with no ring shown presses where the focus would land.
        Scripted.Tap(KeyCode.Return);
        Play();
        Assert.Equal(new[] { "A" }, _pressed);

        // Enter left the focus on A with the ring showing, so this step moves straight to B, and
        // the pad button and the keypad key then press B once each.
        Scripted.TapGamepad(GamepadButton.DpadRight);
        Scripted.TapGamepad(GamepadButton.South);
        Scripted.Tap(KeyCode.KeypadEnter);
        Play();
        Assert.Equal(new[] { "A", "B", "B" }, _pressed);

        // The point lies off the buttons, so the click adds no press and only hides the ring.
        Scripted.Click(new Vector2(10, 10));
        Play();
        Assert.False(UiNavigation.FocusVisible);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("click")]
    public void A_ring_shown_before_the_mouse_was_used_stays_until_it_moves_or_clicks(string how)
    {
        // The pointer is already on the page when the ring is asked for; lying there does not
        // count as using the mouse.
        Scripted.MovePointer(new Vector2(5, 5));
        Page();
        UiNavigation.ShowRingUntilPointer();
        Host.RunFrames(3);
        Assert.True(UiNavigation.FocusVisible);
        Assert.Equal("A", FocusedName);
        // Keys move it at once: the ring is already showing where the focus is.
        Scripted.Tap(KeyCode.RightArrow);
        Play();
        Assert.Equal("B", FocusedName);

        if (how == "move")
        {
            Scripted.MovePointer(new Vector2(40, 30));
        }
        else
        {
            // The click is where the pointer already lies, so only the button, not a movement, can
            // hide the ring.
            Scripted.Click(new Vector2(5, 5));
        }
        Play();
        Host.RunFrames(2);
        Assert.False(UiNavigation.FocusVisible);
        Assert.True(UiNavigation.PointerUsed);
        // Once the mouse was used, asking again shows nothing.
        UiNavigation.ShowRingUntilPointer();
        Assert.False(UiNavigation.FocusVisible);
    }

    [Fact]
    public void The_left_stick_moves_once_then_repeats_while_held()
    {
        Page();
        Scripted.Tap(KeyCode.RightArrow);
        Play();
        Assert.Equal("A", FocusedName);

        // Two frames with the stick held give one step, not two: the next has to wait for the
        // repeat delay.
        Scripted.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        Host.RunFrames(2);
        Assert.Equal("B", FocusedName);
        // Held past the delay it steps on.
        Host.RunSeconds(UiNavigation.RepeatDelay + 0.05f);
        // C ends the row, so a further repeat would leave the focus here as well.
        Assert.Equal("C", FocusedName);
        Scripted.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        // Negative is down. The change of direction steps within two frames, without waiting for a
        // repeat.
        Scripted.SetGamepadAxis(GamepadAxis.LeftY, -0.9f);
        Host.RunFrames(2);
        Assert.Equal("F", FocusedName);
    }

    [Fact]
    public void A_key_held_for_the_game_does_not_step_through_a_panel_that_appears_meanwhile()
    {
        // Held as the throttle while nothing on screen can take the focus...
        Scripted.Press(KeyCode.DownArrow);
        // A full second with nothing to focus makes this a long-held key by the time the page
        // appears.
        Host.RunSeconds(1f);
        // ...then a result panel shows while it is still held.
        Page();
        Host.RunSeconds(1f);
        // Had the held key counted, it would have shown the ring and, repeating, stepped from A
        // down to D.
        Assert.NotEqual("D", FocusedName);
        Assert.False(UiNavigation.FocusVisible);

        // Only a fresh press counts. After the release the first tap shows A and the second goes
        // down to D.
        Scripted.Release(KeyCode.DownArrow);
        Scripted.Wait();
        Scripted.Tap(KeyCode.DownArrow);
        Scripted.Tap(KeyCode.DownArrow);
        Play();
        Assert.Equal("D", FocusedName);
    }

    [Fact]
    public void Buttons_that_cannot_be_pressed_or_are_hidden_are_passed_over()
    {
        Page();
        // Three ways to drop out of navigation are tried at once: not pressable, pressable but not
        // navigable, and inactive.
        GameObject.Find("B")!.GetComponent<Button>()!.Interactable = false;
        GameObject.Find("C")!.GetComponent<Button>()!.Navigable = false;
        GameObject.Find("D")!.SetActive(false);
        Scripted.Tap(KeyCode.RightArrow);
        Scripted.Tap(KeyCode.RightArrow);
        Play();
        // B, C and D are out: right of A the nearest is E, a row down.
        Assert.Equal("E", FocusedName);
    }

    [Fact]
    public void A_pop_up_over_the_page_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        Page();
        Scripted.Tap(KeyCode.RightArrow);
        Scripted.Tap(KeyCode.RightArrow);
        Play();
        Assert.Equal("B", FocusedName);

        // The higher order draws this canvas over the page, and its dimmer covers the page's
        // buttons, which takes them out of reach.
        var top = NewCanvas("PopUpCanvas", 10);
        var dimmer = UiFactory.CreatePanel(top.Transform, "Dimmer", new Color(0, 0, 0, 0.5f));
        UiFactory.CreateButton(dimmer.Transform, "No", "No", new Vector2(160, 60), null, () => _pressed.Add("No"), new Vector2(-120, 0));
        var yes = UiFactory.CreateButton(dimmer.Transform, "Yes", "Yes", new Vector2(160, 60), null, () => _pressed.Add("Yes"), new Vector2(120, 0));
        // Without this mark the focus would start on No, which comes first in reading order.
        yes.GameObject.AddComponent<DefaultFocus>();
        Host.RunFrames(1);
        Assert.Equal("Yes", FocusedName);

        // The page's buttons lie under the dimmer: left reaches No, and no further.
        Scripted.Tap(KeyCode.LeftArrow);
        Scripted.Tap(KeyCode.LeftArrow);
        Scripted.Tap(KeyCode.UpArrow);
        Scripted.Tap(KeyCode.Return);
        Play();
        // The second Left and the Up found nothing to move to, so Enter still pressed No. A page
        // button in this list would mean the focus had slipped under the dimmer.
        Assert.Equal(new[] { "No" }, _pressed);

        // The focus goes back to B, where it stood before the pop-up, and not to the first button
        // of the page.
        top.GameObject.SetActive(false);
        Host.RunFrames(1);
        Assert.Equal("B", FocusedName);
    }

    [Fact]
    public void A_pop_up_whose_buttons_arrive_after_its_backdrop_gets_the_focus_once_they_do()
    {
        var page = NewCanvas("PopUp", 5);
        var dimmer = UiFactory.CreatePanel(page.Transform, "Dimmer", new Color(0, 0, 0, 0.5f));
        var collect = UiFactory.CreateButton(dimmer.Transform, "Collect", "Collect", new Vector2(300, 80), null, null, new Vector2(0, 0));
        // While this button is hidden, the pop-up has a backdrop but nothing to focus, so the
        // first key can only land on the strip.
        collect.GameObject.SetActive(false);
        // A strip along the bottom drawn over everything, as an ad banner is.
        var strip = NewCanvas("Strip", 50);
        UiFactory.CreateButton(strip.Transform, "Banner", "Ad", new Vector2(600, 80), null, null, new Vector2(0, -320));
        Scripted.Tap(KeyCode.DownArrow);
        Play();
        Assert.Equal("Banner", FocusedName);

        // No key is pressed here: the focus leaves the strip by itself, because the player had not
        // chosen it by moving there.
        collect.GameObject.SetActive(true);
        Host.RunFrames(1);
        Assert.Equal("Collect", FocusedName);

        // Once the player has moved it, the focus stays where they put it.
        Scripted.Tap(KeyCode.DownArrow);
        Play();
        Assert.Equal("Banner", FocusedName);
        // Several more frames show that the focus is not pulled back to Collect again.
        Host.RunFrames(5);
        Assert.Equal("Banner", FocusedName);
    }

    [Theory]
    [InlineData(true, GamepadButton.East, true)]
    [InlineData(true, GamepadButton.Start, false)]
    [InlineData(false, GamepadButton.East, false)]
    [InlineData(false, GamepadButton.Start, true)]
    public void Pad_B_is_the_back_key_on_screens_with_buttons_and_Start_is_while_driving(bool screen, GamepadButton button, bool back)
    {
        // Without a page there is nothing to focus, which is what counts as driving here. East
        // then does nothing and Start acts as back; with a page it is the other way round.
        if (screen)
        {
            Page();
        }
        var seen = false;
        var watcher = new GameObject("watcher").AddComponent<BackWatcher>();
        watcher.Seen = () => seen = true;
        Scripted.TapGamepad(button);
        Play();
        Assert.Equal(back, seen);
    }

    private sealed class BackWatcher : Behaviour
    {
        /// <summary>
        /// Set only after the component has been added, so it may still be null when Update runs.
        /// </summary>
        public Action? Seen;

        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                Seen?.Invoke();
            }
        }
    }

    [Fact]
    public void A_scroll_view_brings_the_focused_item_into_view()
    {
        var canvas = NewCanvas();
        var page = UiFactory.CreatePanel(canvas.Transform, "Page");
        var view = UiFactory.CreateImage(page.Transform, "View", new Vector2(400, 300));
        view.GameObject.AddComponent<RectMask>();
        var content = UiFactory.CreateElement(view.Transform, "Content", new Vector2(400, 1200));
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        for (var i = 0; i < 10; i++)
        {
            // Rows are 100 high and 120 apart, measured from the top of the content, so ten of
            // them fill its 1200 units. Row6 spans 730 to 830 below the top while the view shows
            // 300, so it stays out of sight until the content scrolls by at least 530.
            var row = UiFactory.CreateButton(content.Transform, $"Row{i}", $"Row {i}", new Vector2(360, 100), null, null, new Vector2(0, -60 - i * 120));
            var rt = row.GameObject.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        }
        // This tap only shows the focus on Row0; the six that follow take it to Row6.
        Scripted.Tap(KeyCode.DownArrow);
        for (var i = 0; i < 6; i++)
        {
            Scripted.Tap(KeyCode.DownArrow);
        }
        Play();

        Assert.Equal("Row6", FocusedName);
        var viewRect = view.RectTransform.ScreenRect;
        var rowRect = GameObject.Find("Row6")!.GetComponent<RectTransform>()!.ScreenRect;
        // Checking both edges means the whole row has to be inside the view, not just a part of
        // it.
        Assert.InRange(rowRect.Y, viewRect.Y, viewRect.YMax);
        Assert.InRange(rowRect.YMax, viewRect.Y, viewRect.YMax);

        // Seven taps for six steps: the last finds nothing above Row0 and leaves the focus there.
        Scripted.Tap(KeyCode.UpArrow);
        for (var i = 0; i < 6; i++)
        {
            Scripted.Tap(KeyCode.UpArrow);
        }
        Play();
        Assert.Equal("Row0", FocusedName);
        rowRect = GameObject.Find("Row0")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(rowRect.Y, viewRect.Y, viewRect.YMax);
    }

    [Fact]
    public void Enter_starts_editing_a_field_its_own_Enter_ends_it_and_down_leaves_it()
    {
        var canvas = Page();
        // The first child of the canvas is the page panel. At y = 300 the field lies above the top
        // row, so it comes first in reading order and the Enter below lands on it.
        var fieldImage = UiFactory.CreateImage(canvas.Transform.GetChild(0), "Field", new Vector2(400, 60), position: new Vector2(0, 300));
        var field = fieldImage.GameObject.AddComponent<InputField>();
        Scripted.Tap(KeyCode.Return);
        Play();
        Assert.True(field.IsFocused);

        // The typed Enter ends the edit and is not taken as a press.
        Scripted.Then(() =>
        {
            // A real keyboard delivers Enter both as a typed character and as a key, so the two
            // are sent in the same step. The character ends the edit; the key must neither start
            // it again nor press a button.
            Scripted.Type("ab\n");
            Scripted.Press(KeyCode.Return);
        });
        Scripted.Then(() => Scripted.Release(KeyCode.Return));
        Play();
        Assert.Equal("ab", field.Content);
        Assert.False(field.IsFocused);
        Assert.Empty(_pressed);

        // Enter starts the edit again, and Down then ends it and moves on to B, which lies
        // straight below the field.
        Scripted.Tap(KeyCode.Return);
        Scripted.Tap(KeyCode.DownArrow);
        Play();
        Assert.False(field.IsFocused);
        Assert.Equal("B", FocusedName);
    }
}
