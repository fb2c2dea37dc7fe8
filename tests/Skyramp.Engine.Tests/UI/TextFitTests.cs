using System.Numerics;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Tests.UI;

public sealed class TextFitTests : UiTestBase
{
    [Theory]
    // Fits: wraps between words, or shrinks to fit.
    [InlineData("SETTINGS", 40, 300f, 60f, true, false, 10, null)]
    [InlineData("Come back every day", 30, 200f, 80f, true, false, 10, null)]
    [InlineData("EINSTELLUNGEN", 40, 200f, 60f, true, true, 10, null)]
    [InlineData("EINSTELLUNGEN", 40, 200f, 60f, false, true, 10, null)]
    // Too long for its box and not allowed to shrink enough: reported, never cut.
    [InlineData("EINSTELLUNGEN", 40, 200f, 60f, true, false, 10, "wide")]
    [InlineData("EINSTELLUNGEN", 40, 200f, 60f, false, true, 36, "wide")]
    [InlineData("Come back every day for a bigger reward", 30, 200f, 40f, true, false, 10, "high")]
    public void A_label_outside_its_box_is_reported(string content, int size, float width, float height, bool wrap, bool bestFit, int floor,
        string? problem)
    {
        var text = UiFactory.CreateText(NewCanvas().Transform, "T", content, size, new Vector2(width, height));
        text.Wrap = wrap;
        text.BestFit = bestFit;
        text.MinFontSize = floor;
        var found = TextFit.Problem(text, ApproximateTextMeasurer.Instance);
        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }
    }

    [Fact]
    public void The_font_measurer_measures_glyphs_without_a_window()
    {
        // The installed faces (fonts-dejavu-core and the others the game's languages need) are proportional.
        var m = TextFit.FontMeasurer();
        var narrow = m.Measure("iiii", 40f, false);
        var wide = m.Measure("WWWW", 40f, false);
        Assert.InRange(narrow, 1f, wide * 0.6f);
        Assert.Equal(2f * m.Measure("WW", 40f, false), wide, 1f);
    }
}
