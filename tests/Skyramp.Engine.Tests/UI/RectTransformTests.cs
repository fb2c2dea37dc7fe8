/*
 * Checks the layout arithmetic of RectTransform and the canvas scaler against rectangles worked
 * out by hand. Canvas rectangles are in canvas units with y going up from the bottom; screen
 * rectangles are in pixels with y going down from the top, so each conversion both scales and
 * flips. The tests set Screen and the transform's properties, then read CanvasRect or ScreenRect,
 * which are cached and have to follow each change.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Tests.UI;

public sealed class RectTransformTests : UiTestBase
{
    /// <summary>
    /// Both rectangles are compared as x, y, width, height, to two decimals, since scaling leaves
    /// small float errors.
    /// </summary>
    private static void AssertRect(float[] expected, Rect actual)
    {
        Assert.Equal(expected[0], actual.X, 2);
        Assert.Equal(expected[1], actual.Y, 2);
        Assert.Equal(expected[2], actual.Width, 2);
        Assert.Equal(expected[3], actual.Height, 2);
    }

    /// <summary>
    /// The first case traced: the anchor at the middle of 1280 x 720 is (640, 360), the position
    /// moves the pivot to (740, 410), and half the size back gives a corner at (640, 360). On
    /// screen the top edge is 720 - (360 + 100) = 260. Where the anchors span the canvas, size is
    /// added to that span: 1280 - 100 = 1180.
    /// </summary>
    public static TheoryData<int, int, float, float[], float[]> Layouts => new()
    {
        // screen w, h, match; element: anchorMin x,y, anchorMax x,y, pivot x,y, pos x,y, size x,y; expected canvas rect then screen rect
        { 1280, 720, 0.5f, new[] { .5f, .5f, .5f, .5f, .5f, .5f, 100f, 50f, 200f, 100f }, new[] { 640f, 360f, 200f, 100f, 640f, 260f, 200f, 100f } },
        { 2560, 1440, 0.5f, new[] { .5f, .5f, .5f, .5f, .5f, .5f, 100f, 50f, 200f, 100f }, new[] { 640f, 360f, 200f, 100f, 1280f, 520f, 400f, 200f } },
        // Stretched with 50 / 25 insets: follows the canvas size.
        { 1280, 720, 0.5f, new[] { 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -100f, -50f }, new[] { 50f, 25f, 1180f, 670f, 50f, 25f, 1180f, 670f } },
        { 2560, 720, 1f, new[] { 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -100f, -50f }, new[] { 50f, 25f, 2460f, 670f, 50f, 25f, 2460f, 670f } },
        // Pinned to the upper-right corner by its own upper-right pivot.
        { 1280, 720, 0.5f, new[] { 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 40f }, new[] { 1170f, 670f, 100f, 40f, 1170f, 10f, 100f, 40f } },
        { 2560, 720, 1f, new[] { 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 40f }, new[] { 2450f, 670f, 100f, 40f, 2450f, 10f, 100f, 40f } },
        { 2560, 1440, 0.5f, new[] { 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 40f }, new[] { 1170f, 670f, 100f, 40f, 2340f, 20f, 200f, 80f } },
        // A bottom strip: anchors span the width, the pivot at the bottom edge.
        { 1280, 720, 0.5f, new[] { 0f, 0f, 1f, 0f, .5f, 0f, 0f, 20f, 0f, 80f }, new[] { 0f, 20f, 1280f, 80f, 0f, 620f, 1280f, 80f } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rectangle_follows_anchors_pivot_and_scaler(int screenW, int screenH, float match, float[] e, float[] expected)
    {
        Screen.Width = screenW;
        Screen.Height = screenH;
        var canvas = UiFactory.CreateCanvas("C", 0, new Vector2(1280, 720), match);
        var rt = UiFactory.CreateElement(canvas.Transform, "E");
        rt.AnchorMin = new Vector2(e[0], e[1]);
        rt.AnchorMax = new Vector2(e[2], e[3]);
        rt.Pivot = new Vector2(e[4], e[5]);
        rt.AnchoredPosition = new Vector2(e[6], e[7]);
        rt.SizeDelta = new Vector2(e[8], e[9]);

        // The first four numbers are the canvas rectangle, the last four the screen rectangle.
        AssertRect(expected[..4], rt.CanvasRect);
        AssertRect(expected[4..], rt.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)]
    [InlineData(640, 720, 0.5f, 0.70711f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 7f, 1f)]
    public void Scaler_blends_width_and_height_in_log_space(int w, int h, float match, float expected)
    {
        Screen.Width = w;
        Screen.Height = h;
        var canvas = UiFactory.CreateCanvas("C", 0, new Vector2(1280, 720), match);
        // At 2560 x 720 the width ratio is 2 and the height ratio 1; halfway in log space is the
        // square root of 2, 1.41421, where a plain average would give 1.5. A match of 7 gives the
        // same as 1, so it is clamped.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(w / expected, canvas.Size.X, 1);
    }

    [Fact]
    public void Cached_rectangle_updates_when_screen_parent_or_transform_change()
    {
        var canvas = NewCanvas();
        var parent = UiFactory.CreateElement(canvas.Transform, "P", new Vector2(200, 100));
        var child = UiFactory.CreateElement(parent.Transform, "C");
        child.Stretch();
        // Reading the rectangle here fills the cache, so the later reads prove that each change
        // clears it. The same goes for the reads in between.
        AssertRect(new[] { 540f, 310f, 200f, 100f }, child.CanvasRect);

        parent.SizeDelta = new Vector2(400, 100);
        // The child is stretched, so it follows the parent, which grows both ways from its centre:
        // 640 - 200 = 440.
        AssertRect(new[] { 440f, 310f, 400f, 100f }, child.CanvasRect);

        // Moving the plain transform has to show up in the anchored position as well, since both
        // describe the same place.
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector2(10, 0), parent.AnchoredPosition);
        AssertRect(new[] { 450f, 310f, 400f, 100f }, child.CanvasRect);

        Screen.Width = 2560;
        Screen.Height = 1440;
        // The scale is now 2: x is 450 * 2, and the top edge is (720 - 410) * 2 = 620.
        AssertRect(new[] { 900f, 620f, 800f, 200f }, child.ScreenRect);
    }

    [Fact]
    public void Parent_scale_and_rotation_carry_to_children_and_hits()
    {
        var canvas = NewCanvas();
        var parent = UiFactory.CreateElement(canvas.Transform, "P", new Vector2(200, 100));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = UiFactory.CreateElement(parent.Transform, "C", new Vector2(50, 20));
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.Pivot = new Vector2(0, 1);
        // Doubled, the parent covers 400 x 200 with its upper-left corner at (440, 460). The child
        // hangs from that corner at twice its size, so its bottom is at 460 - 40 = 420.
        AssertRect(new[] { 440f, 420f, 100f, 40f }, child.CanvasRect);

        var turned = UiFactory.CreateElement(canvas.Transform, "T", new Vector2(200, 100));
        var probe = new Vector2(640, 270); // 90 units above the centre
        Assert.False(turned.ContainsScreenPoint(probe));
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn swaps width and height around the centre (640, 360). Half the height is
        // now 100 instead of 50, so the point 90 units up falls inside.
        AssertRect(new[] { 590f, 260f, 100f, 200f }, turned.CanvasRect);
        Assert.True(turned.ContainsScreenPoint(probe));
    }

    [Fact]
    public void Offsets_round_trip_to_size_and_position()
    {
        var canvas = NewCanvas();
        var rt = UiFactory.CreateStretched(canvas.Transform, "S");
        rt.OffsetMin = new Vector2(10, 20);
        // Offsets are measured from the parent's corners, so a negative maximum pulls the
        // upper-right corner inwards: 1280 - 10 - 30 = 1240 wide and 720 - 20 - 40 = 660 high.
        rt.OffsetMax = new Vector2(-30, -40);
        AssertRect(new[] { 10f, 20f, 1240f, 660f }, rt.CanvasRect);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
    }
}
