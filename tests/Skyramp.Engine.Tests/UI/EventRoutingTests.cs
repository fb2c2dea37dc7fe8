/*
 * Checks which element a pointer position hits and which handlers then hear of it. Scripted queues
 * pointer steps, Play runs them through the host, and the tests read what a Probe or button
 * listener recorded. Raycast is also asked directly where only the hit matters. Elements sit at
 * the middle of the canvas unless given an offset, so Centre hits them.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Tests.UI;

public sealed class EventRoutingTests : UiTestBase
{
    /// <summary>Records every pointer event it receives.</summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 DragTotal;

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// Drag steps are summed and not logged, so Events stays the same however many frames a
        /// drag takes.
        /// </summary>
        public void OnDrag(PointerEventData e) => DragTotal += e.Delta;
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// The probe shares the image's object: the image is what the pointer hits, the probe is what
    /// receives the events.
    /// </summary>
    private static Probe Box(Transform parent, string name, Vector2? size = null, Vector2? pos = null)
    {
        var image = UiFactory.CreateImage(parent, name, size ?? new Vector2(200, 200), Color.White, null, pos);
        return image.GameObject.AddComponent<Probe>();
    }

    [Fact]
    public void Topmost_graphic_wins_by_sorting_order_then_hierarchy()
    {
        var high = NewCanvas("High", 5);
        var low = NewCanvas("Low", 0);
        var lowFirst = Box(low.Transform, "LowFirst");
        var lowSecond = Box(low.Transform, "LowSecond");
        Assert.Equal(lowSecond.GameObject, EventSystem.Raycast(Centre));

        var top = Box(high.Transform, "Top", new Vector2(50, 50));
        Assert.Equal(top.GameObject, EventSystem.Raycast(Centre));
        // Top is 50 wide and reaches 25 from the centre, so 60 to the right misses it but is still
        // inside the 200 wide boxes below.
        Assert.Equal(lowSecond.GameObject, EventSystem.Raycast(Centre + new Vector2(60, 0)));

        // -1 puts this canvas under the one at 0; the new order must take effect without
        // rebuilding anything.
        high.SortingOrder = -1;
        Assert.Equal(lowSecond.GameObject, EventSystem.Raycast(Centre));

        // A child draws over its parent.
        var child = Box(lowFirst.Transform, "Child", new Vector2(20, 20));
        // Moving the parent to the end takes its child along, so both now draw after LowSecond and
        // the child is on top.
        lowFirst.Transform.SetAsLastSibling();
        Assert.Equal(child.GameObject, EventSystem.Raycast(Centre));
    }

    public static TheoryData<string> Ignored => new() { "inactive", "disabled", "no raycast", "canvas off", "masked" };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void Pointer_passes_through_what_cannot_be_hit(string how)
    {
        var canvas = NewCanvas();
        var below = Box(canvas.Transform, "Below");
        var holder = UiFactory.CreateElement(canvas.Transform, "Holder", new Vector2(200, 200));
        var above = Box(holder.Transform, "Above");
        Assert.Equal(above.GameObject, EventSystem.Raycast(Centre));
        switch (how)
        {
            case "inactive": holder.GameObject.SetActive(false); break;
            case "disabled": above.GetComponent<Image>()!.Enabled = false; break;
            case "no raycast": above.GetComponent<Image>()!.RaycastTarget = false; break;
            case "canvas off": canvas.Enabled = false; break;
            case "masked":
                // The two offsets cancel out, so Above still lies on the centre, while the 200
                // wide holder that clips it is 300 away and no longer covers that point.
                holder.AnchoredPosition = new Vector2(300, 0);
                above.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300, 0);
                holder.GameObject.AddComponent<RectMask>();
                break;
        }
        // Switching off the canvas takes Below with it, since both boxes are on it; in the other
        // cases the hit falls through to Below.
        Assert.Equal(how == "canvas off" ? null : below.GameObject, EventSystem.Raycast(Centre));
    }

    [Fact]
    public void Click_needs_release_over_the_pressed_element()
    {
        var canvas = NewCanvas();
        var a = Box(canvas.Transform, "A", pos: new Vector2(-200, 0));
        var b = Box(canvas.Transform, "B", pos: new Vector2(200, 0));

        Scripted.ClickOn("A");
        Play();
        Assert.Equal(new[] { "down", "up", "click" }, a.Events);

        a.Events.Clear();
        // Three separate steps: press on A, move over B, release there. B must hear nothing, as it
        // did not receive the press.
        Scripted.Then(() => { Scripted.MovePointer(a.GetComponent<RectTransform>()!.ScreenCenter); Scripted.PointerDown(); });
        Scripted.Then(() => Scripted.MovePointer(b.GetComponent<RectTransform>()!.ScreenCenter));
        Scripted.Then(() => Scripted.PointerUp());
        Play();
        // The long move also starts a drag on A, so its begin and end entries are filtered out
        // here.
        Assert.Equal(new[] { "down", "up" }, a.Events.Where(e => e is "down" or "up" or "click"));
        Assert.Empty(b.Events);

        // Released over empty space: no click either.
        a.Events.Clear();
        Scripted.Drag(a.GetComponent<RectTransform>()!.ScreenCenter, new Vector2(640, 700), 1);
        Play();
        Assert.DoesNotContain("click", a.Events);
    }

    [Fact]
    public void Drag_begins_past_the_threshold_and_ends_on_release()
    {
        var canvas = NewCanvas();
        var p = Box(canvas.Transform, "P", new Vector2(600, 300));
        // 5 pixels stay below the drag threshold, so this still counts as a click.
        Scripted.Drag(Centre, Centre + new Vector2(5, 0), 5);
        Play();
        Assert.DoesNotContain("begin", p.Events);
        Assert.Contains("click", p.Events);

        p.Events.Clear();
        Scripted.Drag(Centre, Centre + new Vector2(100, -40), 10);
        Play();
        // The release ends 100 right and 40 off in height, still inside the 600 by 300 box, so a
        // click follows even after a drag. The drag ends last, after up and click.
        Assert.Equal(new[] { "down", "begin", "up", "click", "end" }, p.Events);
        // The total equals the whole path, so the stretch covered before the threshold is not
        // lost.
        Assert.Equal(100f, p.DragTotal.X, 3);
        Assert.Equal(-40f, p.DragTotal.Y, 3);
    }

    [Fact]
    public void Dragging_a_list_cancels_the_press_on_its_item()
    {
        var canvas = NewCanvas();
        var list = Box(canvas.Transform, "List", new Vector2(800, 300));
        var clicked = 0;
        UiFactory.CreateButton(list.Transform, "Item", "1", new Vector2(100, 100), onClick: () => clicked++);

        Scripted.Drag(Centre, Centre + new Vector2(150, 0), 6);
        Play();
        Assert.Equal(0, clicked);
        // The item takes the press but not the drag, which climbs to the list. That is why the
        // list logs no down or up.
        Assert.Equal(new[] { "begin", "end" }, list.Events);

        Scripted.ClickOn("Item");
        Play();
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Button_clicks_only_when_interactable_and_tints_while_pressed()
    {
        var canvas = NewCanvas();
        var clicks = 0;
        var button = UiFactory.CreateButton(canvas.Transform, "Play", "PLAY", new Vector2(300, 100), Color.White, () => clicks++);
        var image = button.GetComponent<Image>()!;

        Assert.True(Scripted.ClickOn("Play"));
        // One frame plays only the press; the release is still queued, so the pressed look can be
        // seen.
        Host.RunFrames(1);
        Assert.True(button.IsPressed);
        // The tint shows in DrawColor alone. Color keeps the value set by the caller, so nothing
        // has to be restored on release.
        Assert.NotEqual(Color.White, image.DrawColor);
        Assert.Equal(Color.White, image.Color);
        Play();
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.DrawColor);

        button.Interactable = false;
        Scripted.ClickOn("Play");
        Play();
        Assert.Equal(1, clicks);

        button.Interactable = true;
        button.OnClick.RemoveAllListeners();
        Scripted.ClickOn("Play");
        Play();
        Assert.Equal(1, clicks);

        // ClickOn reports whether it found an element of that name, so a misspelt name can be
        // noticed.
        Assert.False(Scripted.ClickOn("Missing"));
    }

    [Fact]
    public void Label_over_a_button_does_not_block_it_and_the_click_bubbles_up()
    {
        var canvas = NewCanvas();
        var clicks = 0;
        var button = UiFactory.CreateButton(canvas.Transform, "B", "Go", new Vector2(300, 100), onClick: () => clicks++);
        var icon = UiFactory.CreateImage(button.Transform, "Icon", new Vector2(40, 40));
        // The hit is the icon and not the button, so the click has to climb to the parent that
        // handles it.
        Assert.Equal(icon.GameObject, EventSystem.Raycast(Centre));
        Scripted.Click(Centre);
        // 100 to the right is off the 40 wide icon but inside the 300 wide button, so clicks on
        // and beside the icon must both count.
        Scripted.Click(Centre + new Vector2(100, 0));
        Play();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var canvas = NewCanvas();
        var ran = false;
        var errors = 0;
        void Count(LogLevel level, string _) => errors += level == LogLevel.Error ? 1 : 0;
        EngineLog.Written += Count;
        // The throwing listener is registered first, so the second one runs only if the exception
        // is caught for each listener separately.
        var button = UiFactory.CreateButton(canvas.Transform, "B", null, new Vector2(100, 100), onClick: () => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);
        Scripted.ClickOn("B");
        Play();
        // The event is static, so a handler left on it would go on counting during later tests.
        EngineLog.Written -= Count;
        Assert.True(ran);
        Assert.Equal(1, errors);
    }
}
