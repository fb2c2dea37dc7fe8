/*
 * Checks UI widgets, text layout and input axes against a scripted engine, with no real mouse or
 * keyboard. The widget tests build what they need on a new canvas through UiFactory, then either
 * set properties and read the result at once, or queue input on Scripted and let Play or
 * Host.RunFrames carry it through the frames. Queued input shows no effect until frames run, so
 * the asserts on it come after them. The scroll tests share the widgets made by Strip, and the
 * wrapping and shrinking tests share the checks in LayOut.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Input;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Tests.UI;

using Input = Skyramp.Engine.Input.Input;

/// <summary>
/// The canvas centre is screen point (640, 360). Screen y grows downwards while anchored y grows
/// upwards, so an element at anchored y -100 is pressed at screen y 460.
/// </summary>
public sealed class WidgetTests : UiTestBase
{
    /// <summary>
    /// NaN needs its own row because it compares false with both bounds, so a plain clamp would let
    /// it through. It must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        var image = UiFactory.CreateImage(NewCanvas().Transform, "I", new Vector2(10, 10));
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The sprite is 200x100 and is scaled by the smaller of the two side ratios, then centred. In
    /// a 100x100 box that is 0.5, giving 100x50 from (-50, -25); in a 300x100 box it is 1, giving
    /// 200x100 from (-100, -50).
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, -50f, -25f, 100f, 50f)]
    [InlineData(300f, 100f, -100f, -50f, 200f, 100f)]
    public void Preserve_aspect_fits_the_sprite_and_limits_hits(float w, float h, float x, float y, float dw, float dh)
    {
        var sprite = new Sprite(new Texture2D(200, 100));
        var image = UiFactory.CreateImage(NewCanvas().Transform, "I", new Vector2(w, h), sprite: sprite);
        image.PreserveAspect = true;
        Assert.Equal(new Rect(x, y, dw, dh), image.DrawnRect);
        // Just outside the drawn part but inside the rectangle: no hit.
        var outside = new Vector2(640 + w / 2 - 1, 360 - h / 2 + 1);
        // The point lies one unit in from the upper right corner of the box. For the 100x100 box
        // it is (689, 311), above the drawn band of y 335 to 385, so the raycast must find
        // nothing.
        Assert.Equal(dw < w || dh < h ? null : image.GameObject, EventSystem.Raycast(outside));
    }

    /// <summary>
    /// Builds a 400-wide view at screen x 440 to 840 over content 1000 wide, so the content can
    /// travel 600 units. The scroll bar lies below the view, centred on screen y 460.
    /// </summary>
    private (ScrollRect Scroll, RectTransform Content, Scrollbar Bar) Strip()
    {
        var canvas = NewCanvas();
        var view = UiFactory.CreateImage(canvas.Transform, "View", new Vector2(400, 100));
        view.GameObject.AddComponent<RectMask>();
        var content = UiFactory.CreateElement(view.Transform, "Content", new Vector2(1000, 100));
        // Anchor and pivot both sit on the left edge, so an anchored x of 0 shows the start of the
        // content and -600 shows its end.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        var barImage = UiFactory.CreateImage(canvas.Transform, "Bar", new Vector2(400, 20), position: new Vector2(0, -100));
        var bar = barImage.GameObject.AddComponent<Scrollbar>();
        var handle = UiFactory.CreateElement(barImage.Transform, "Handle");
        handle.GameObject.AddComponent<Image>();
        handle.SizeDelta = Vector2.Zero;
        bar.HandleRect = handle;
        scroll.HorizontalScrollbar = bar;
        return (scroll, content, bar);
    }

    [Fact]
    public void Scroll_position_and_scroll_bar_stay_in_step_both_ways()
    {
        var (scroll, content, bar) = Strip();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        // The handle's share is view over content, 400 / 1000. No frame has run yet, so the bar
        // must already be right once it is attached.
        Assert.Equal(0.4f, bar.Size, 3);

        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-300f, content.AnchoredPosition.X, 2);
        Assert.Equal(0.5f, bar.Value, 3);
        // The handle covers 0.4 of the track, which leaves 0.6 to move in; at value 0.5 it starts
        // at 0.5 * 0.6 = 0.3.
        Assert.Equal(new Vector2(0.3f, 0f), bar.HandleRect!.AnchorMin);

        // Listening starts after the first change, so what is recorded comes from moving the bar,
        // not from setting the scroll position.
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        bar.Value = 1f;
        Assert.Equal(-600f, content.AnchoredPosition.X, 2);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);

        // Pressing the bar's track near its left end moves the content back.
        Scripted.Click(new Vector2(445, 460));
        Play();
        Assert.Equal(0f, bar.Value, 3);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void Dragging_the_content_is_clamped_at_its_edges()
    {
        var (scroll, content, bar) = Strip();
        // Pulls 200 units to the right from the start position, where there is nothing further to
        // show, so the content must be back at 0.
        Scripted.Drag(new Vector2(640, 360), new Vector2(840, 360), 10);
        Play();
        Assert.Equal(0f, content.AnchoredPosition.X, 2);

        // The press must land inside the view, which ends at x 840. The pull of 800 exceeds the
        // 600 units of travel, and the extra frames let any remaining motion end before the exact
        // check on velocity.
        Scripted.Drag(new Vector2(800, 360), new Vector2(0, 360), 10);
        Play();
        Host.RunFrames(120);
        Assert.Equal(-600f, content.AnchoredPosition.X, 2);
        Assert.Equal(1f, bar.Value, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Released_content_coasts_then_stops()
    {
        var (scroll, content, _) = Strip();
        // Widening the content to 10000 gives 9600 units of travel, so the 200-unit drag ends far
        // from the edge and the coasting can be seen.
        content.SizeDelta = new Vector2(10000, 100);
        Scripted.Drag(new Vector2(800, 360), new Vector2(600, 360), 4);
        Play();
        var afterRelease = content.AnchoredPosition.X;
        Assert.True(scroll.Velocity.X < -100f);
        Host.RunFrames(30);
        Assert.True(content.AnchoredPosition.X < afterRelease - 50f);
        Host.RunFrames(600);
        // The speed must reach exactly zero and not just become small, or the content would creep
        // on.
        Assert.Equal(0f, scroll.Velocity.X);

        // Same drag without inertia. The content goes back to its start first, and the exact
        // comparison catches even a slight drift after release.
        scroll.Inertia = false;
        scroll.HorizontalNormalizedPosition = 0f;
        Scripted.Drag(new Vector2(800, 360), new Vector2(600, 360), 4);
        Play();
        var stopped = content.AnchoredPosition.X;
        Host.RunFrames(30);
        Assert.Equal(stopped, content.AnchoredPosition.X);
    }

    /// <summary>
    /// The expected array holds three x, y pairs: the first cell, the second, and then the fifth
    /// for one row or the third for two columns. Positions are cell centres, so the first is 5 + 50
    /// = 55 across and 10 + 25 = 35 down, and steps are 110 across and 90 down.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedRowCount, 1, 5, new[] { 55f, -35f, 165f, -35f, 495f, -35f }, 545f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 5, new[] { 55f, -35f, 165f, -35f, 55f, -125f }, 245f)]
    public void Grid_places_cells_from_the_upper_left(GridConstraint constraint, int count, int children, float[] expected, float fitted)
    {
        var canvas = NewCanvas();
        var container = UiFactory.CreateElement(canvas.Transform, "Grid", new Vector2(300, 300));
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 40);
        grid.PaddingLeft = 5;
        grid.PaddingTop = 10;
        grid.PaddingBottom = 5;
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.FitContainer = true;
        var items = new List<RectTransform>();
        for (var i = 0; i < children; i++)
        {
            items.Add(UiFactory.CreateElement(container.Transform, "C" + i));
        }
        // An inactive child must take no cell. The one-row case shows it: five cells give 5 + 5 *
        // 100 + 4 * 10 = 545, while a sixth would add 110.
        var hidden = UiFactory.CreateElement(container.Transform, "Hidden");
        hidden.GameObject.SetActive(false);
        Host.RunFrames(1);

        Assert.Equal(new Vector2(expected[0], expected[1]), items[0].AnchoredPosition);
        Assert.Equal(new Vector2(expected[2], expected[3]), items[1].AnchoredPosition);
        var last = constraint == GridConstraint.FixedRowCount ? items[4] : items[2];
        Assert.Equal(new Vector2(expected[4], expected[5]), last.AnchoredPosition);
        Assert.Equal(new Vector2(100, 50), items[0].Size);
        // The container grows along the free direction. With two columns, five children need three
        // rows: 10 + 3 * 50 + 2 * 40 + 5 = 245.
        Assert.Equal(fitted, constraint == GridConstraint.FixedRowCount ? container.Size.X : container.Size.Y, 2);
    }

    [Fact]
    public void Input_field_takes_typing_only_while_focused()
    {
        var canvas = NewCanvas();
        var box = UiFactory.CreateImage(canvas.Transform, "Promo", new Vector2(400, 60));
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = UiFactory.CreateText(box.Transform, "Text", "", 24);
        field.Placeholder = UiFactory.CreateText(box.Transform, "Placeholder", "Enter code", 24);
        field.CharacterLimit = 6;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Typed before the field has focus, so these characters must be dropped and not kept for
        // later.
        Scripted.Type("lost");
        Host.RunFrames(2);
        Assert.Equal("", field.Content);

        Scripted.ClickOn("Promo");
        Play();
        Assert.True(field.IsFocused);
        // The backspace removes the x, then c to f fill the limit of six, and g and h are refused.
        Scripted.Type("abx\bcdefgh");
        Host.RunFrames(2);
        Assert.Equal("abcdef", field.Content);
        Assert.Equal("abcdef", field.TextComponent.Content);
        Assert.False(field.Placeholder.Enabled);

        Scripted.Type("\n");
        Host.RunFrames(2);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abcdef" }, ended);

        // A press elsewhere also ends the edit.
        Scripted.ClickOn("Promo");
        // The point is outside the box, so focus is lost without Enter, and the listener must hear
        // a second end of edit.
        Scripted.Click(new Vector2(10, 10));
        Play();
        Assert.Equal(2, ended.Count);
    }

    /// <summary>
    /// Without best fit the size stays as given even if a word overflows. In the last row the width
    /// is ample, so it is the 36-unit box height that brings 40 down to 31.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 20, 60f, false, new[] { "hello", "world", "foo" }, 20f)]
    [InlineData("hello world foo", 20, 100f, false, new[] { "hello", "world foo" }, 20f)]
    [InlineData("two\nlines", 20, 500f, false, new[] { "two", "lines" }, 20f)]
    // A word is never cut: too wide, it keeps a line of its own, and best fit shrinks it until it fits.
    [InlineData("abcdefghij", 20, 40f, false, new[] { "abcdefghij" }, 20f)]
    [InlineData("ab cd abcdefghij", 20, 60f, false, new[] { "ab cd", "abcdefghij" }, 20f)]
    [InlineData("EINSTELLUNGEN", 20, 100f, true, new[] { "EINSTELLUNGEN" }, 15f)]
    // Japanese has no spaces: lines break between characters, and closing marks stay with the one before.
    [InlineData("設定を保存", 20, 30f, false, new[] { "設定を", "保存" }, 20f)]
    [InlineData("はい。いいえ", 20, 30f, false, new[] { "はい。", "いいえ" }, 20f)]
    [InlineData("hello world", 40, 1000f, true, new[] { "hello world" }, 31f)]
    public void Text_wraps_in_its_box_and_best_fit_shrinks(string content, int size, float width, bool bestFit, string[] lines, float usedSize)
    {
        var text = UiFactory.CreateText(NewCanvas().Transform, "T", content, size, new Vector2(width, 36));
        text.BestFit = bestFit;
        LayOut(text, content, width, lines, usedSize);
    }

    /// <summary>
    /// The same label needs size 15 to fit, so a floor of 18 stops the shrinking early and leaves
    /// it too wide. A label that already fits keeps its size and is not enlarged.
    /// </summary>
    [Theory]
    // A one-line label wider than its box shrinks too, down to its floor and no further.
    [InlineData("EINSTELLUNGEN", 20, 100f, 10, 15f)]
    [InlineData("EINSTELLUNGEN", 20, 100f, 18, 18f)]
    [InlineData("OK", 20, 100f, 10, 20f)]
    public void A_one_line_label_shrinks_to_its_box_down_to_its_floor(string content, int size, float width, int floor, float usedSize)
    {
        var text = UiFactory.CreateText(NewCanvas().Transform, "T", content, size, new Vector2(width, 36));
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = floor;
        LayOut(text, content, width, new[] { content }, usedSize);
    }

    /// <summary>
    /// Lays the text out directly, without a frame, and compares the lines as slices of the
    /// content, since a line holds just a start and a length.
    /// </summary>
    private static void LayOut(Text text, string content, float width, string[] lines, float usedSize)
    {
        var layout = text.Layout;
        layout.Update(text, width, 36, ApproximateTextMeasurer.Instance);
        Assert.Equal(lines, layout.Lines.Select(l => content.Substring(l.Start, l.Length)));
        Assert.Equal(usedSize, layout.FontSize);

        // A second update with the same inputs must report no change and build nothing, so
        // unchanged text costs no new layout.
        var builds = layout.Builds;
        Assert.False(layout.Update(text, width, 36, ApproximateTextMeasurer.Instance));
        Assert.Equal(builds, layout.Builds);
    }

    [Fact]
    public void Encoded_lines_follow_the_text_as_it_shrinks_grows_and_loses_lines()
    {
        // The line buffers are kept between layouts: a shorter text must not show the tail of a longer one.
        var text = UiFactory.CreateText(NewCanvas().Transform, "T", "", 20, new Vector2(500, 60));
        var layout = text.Layout;
        foreach (var content in new[] { "128 km/h", "7", "", "two\nläufe", "1:05" })
        {
            text.Content = content;
            layout.Update(text, 500, 60, ApproximateTextMeasurer.Instance);
            layout.EncodeLines();
            // Reads one buffer past the last line, which must be empty. After the two-line text,
            // "1:05" would otherwise still show the old second line.
            var drawn = Enumerable.Range(0, layout.Lines.Count + 1).Select(i =>
            {
                var bytes = layout.Utf8(i);
                // A buffer ends at its first zero byte. If there were none, the index would be -1
                // and GetString would throw, failing the test.
                return System.Text.Encoding.UTF8.GetString(bytes, 0, Array.IndexOf(bytes, (byte)0));
            }).ToArray();
            Assert.Equal(content.Split('\n').Append(""), drawn);
        }
    }

    [Fact]
    public void Axes_ease_toward_keys_and_stick_and_back_reads_escape()
    {
        Scripted.Press(KeyCode.RightArrow);
        Host.RunFrames(1);
        // Input is the class here through the alias above; without it the name would mean the
        // Skyramp.Engine.Input namespace. The raw axis jumps to 1 in the first frame while the
        // smoothed one has barely started.
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.InRange(Input.GetAxis("Horizontal"), 0.01f, 0.2f);
        Host.RunFrames(30);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        // Reversing passes through zero at once.
        Scripted.Release(KeyCode.RightArrow);
        Scripted.Press(KeyCode.A);
        Host.RunFrames(1);
        Assert.InRange(Input.GetAxis("Horizontal"), -0.2f, -0.01f);
        Scripted.Release(KeyCode.A);

        // A small tilt of 0.1 falls in the dead zone and reads as 0, while -0.8 comes through
        // unscaled.
        Scripted.SetGamepadAxis(GamepadAxis.LeftY, 0.1f);
        Host.RunFrames(1);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Scripted.SetGamepadAxis(GamepadAxis.LeftY, -0.8f);
        Host.RunFrames(1);
        Assert.Equal(-0.8f, Input.GetAxisRaw("Vertical"), 3);

        Scripted.Tap(KeyCode.Escape);
        Host.RunFrames(1);
        Assert.True(Input.BackPressed);
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        // Back is reported for one frame: the next one sees the key go up.
        Host.RunFrames(1);
        Assert.False(Input.BackPressed);
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        // An unknown axis name gives 0 and does not throw.
        Assert.Equal(0f, Input.GetAxis("Nope"));
    }
}
