/*
 * Drives GUI_ScrollChildCenter, which snaps a row of cards so that one sits in the centre, with
 * scripted pointer input. The constructor builds a view with four cards of 400 units and centres
 * the first, so each test starts from that known layout. Tests then place the content directly or
 * drag it, let frames run and compare its X with GetTargetPosition. Placing the content does not
 * count as a drag, which allows any starting position without setting off a snap.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.UI;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Tests.UiAnim;

public sealed class ScrollChildCenterTests : GameTestBase
{
    private const float Cell = 400f;
    private static readonly Vector2 Centre = new(640, 360);

    private readonly ScriptedInput _input = new();
    private readonly GUI_ScrollChildCenter _scroll;
    private readonly RectTransform _content;

    public ScrollChildCenterTests()
    {
        Input.UseBackend(_input);
        var canvas = UiFactory.CreateCanvas("canvas", 0, new Vector2(1280, 720), 0.5f);
        var view = UiFactory.CreateImage(canvas.Transform, "view", new Vector2(1280, 720));
        _content = UiFactory.CreateElement(view.Transform, "content", new Vector2(4 * Cell, 300));
        _content.GameObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(Cell, 300);
        for (var i = 0; i < 4; i++)
        {
            UiFactory.CreateImage(_content.Transform, "card" + i, new Vector2(Cell, 300));
        }
        _scroll = view.GameObject.AddComponent<GUI_ScrollChildCenter>();
        _scroll.content = _content;
        // A frame has to pass before CentreOn, so that the component has collected the cards that
        // GetTargetPosition works on.
        Host.RunFrames(1);
        CentreOn(0);
    }

    private float X => _content.Transform.LocalPosition.X;

    private void CentreOn(int child) =>
        _content.Transform.LocalPosition = new Vector3(_scroll.GetTargetPosition(child).X, 0f, 0f);

    /// <summary>Drags by <paramref name="pixels"/> in steps of <paramref name="step"/> pixels a frame, releases, lets it settle.</summary>
    private void Drag(float pixels, float step)
    {
        // The signs of both arguments cancel: -100 at -20 is 5 frames, -40 at -4 is 10. The
        // distance is then spread over that many frames, so fewer frames mean a faster release.
        var frames = (int)MathF.Round(MathF.Abs(pixels / step));
        _input.Drag(Centre, Centre + new Vector2(pixels, 0), frames);
        Host.RunUntil(() => _input.IsIdle, 1000);
        // Five seconds of game time let the glide come to rest before the position is read.
        Host.RunFrames(300);
    }

    [Fact]
    public void Children_are_collected_and_centring_positions_step_by_the_cell_width()
    {
        Assert.Equal(4, _scroll.childs.Count);
        // Each card further on moves the content 400 to the left: -200 for card 0, then -600,
        // -1000 and -1400 for card 3.
        Assert.Equal(new Vector3(-200f, 0, 0), _scroll.GetTargetPosition(0));
        Assert.Equal(new Vector3(-1400f, 0, 0), _scroll.GetTargetPosition(3));
    }

    [Fact]
    public void A_view_that_was_never_dragged_never_snaps()
    {
        // This lies between the targets -200 and -600, so any snapping would show as a change.
        _content.Transform.LocalPosition = new Vector3(-333f, 0, 0);
        Host.RunFrames(200);
        Assert.Equal(-333f, X);
    }

    [Theory]
    [InlineData(0, -100f, -20f, 1)]  // quick flick left: on to the next card
    [InlineData(2, 100f, 20f, 1)]    // quick flick right: back one card
    [InlineData(1, -40f, -4f, 1)]    // slow release either way: back to the card it started on
    [InlineData(1, 40f, 4f, 1)]
    [InlineData(3, -100f, -20f, 3)]  // nothing beyond the last card
    [InlineData(0, 100f, 20f, 0)]    // nor before the first
    public void Release_snaps_a_card_to_the_centre(int from, float pixels, float step, int expected)
    {
        CentreOn(from);
        // A flick of 100 is less than half a card, so going by the nearest card would return to
        // the start; the speed of 20 a frame is what carries it on, while 4 a frame does not.
        Drag(pixels, step);
        Assert.False(_scroll.isDraging);
        // The comparison is exact, so the glide must end on the target itself and not merely close
        // to it.
        Assert.Equal(_scroll.GetTargetPosition(expected).X, X);
    }

    [Fact]
    public void Dragging_far_past_either_end_snaps_to_that_end()
    {
        // This is 1200 past the last card's target of -1400, and the drag pulls further out; the
        // snap must still choose card 3.
        _content.Transform.LocalPosition = new Vector3(-2600f, 0, 0);
        Drag(-100f, -20f);
        Assert.Equal(_scroll.GetTargetPosition(3).X, X);

        _content.Transform.LocalPosition = new Vector3(500f, 0, 0);
        Drag(100f, 20f);
        Assert.Equal(_scroll.GetTargetPosition(0).X, X);
    }

    [Fact]
    public void The_content_follows_the_drag_and_glides_to_its_target_in_game_time()
    {
        _input.Drag(Centre, Centre + new Vector2(-100, 0), 5);
        Host.RunUntil(() => _input.IsIdle, 1000);
        Host.RunFrames(1);
        var released = X;
        // Card 0 rests at -200, so anything less shows that the content moved left with the
        // pointer.
        Assert.True(released < -200f, $"content at {released}");
        Time.TimeScale = 0f;
        Host.RunFrames(60);
        Assert.Equal(released, X);
        Time.TimeScale = 1f;
        Host.RunFrames(6); // an exponential approach: about 40% of the way in 0.1 s
        // The share of the way from the release point to card 1 at -600: released at -300, an X of
        // -420 would be 0.4.
        var progress = (X - released) / (-600f - released);
        Assert.InRange(progress, 0.35f, 0.45f);
    }
}
