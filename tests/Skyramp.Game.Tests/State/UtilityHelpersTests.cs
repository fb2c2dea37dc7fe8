/*
 * Covers the small helpers of the game: digit conversion, array shuffling, the start-up activity
 * switch and the singleton base. The shuffle tests seed the shared generator first, so that checks
 * on random order give the same result on each run. The component tests depend on the engine's
 * timing: some effects are there as soon as AddComponent returns, others need a frame from Host.
 */
using Skyramp.Engine.Core;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.State;

public sealed class UtilityHelpersTests : GameTestBase
{
    [Fact]
    public void Digit_conversions_follow_character_codes()
    {
        Assert.Equal(7, TypeCasting.CharToInt('7'));
        Assert.Equal('3', TypeCasting.IntToChar(3, 0));
        // The second argument is a zero-based digit position, so index 1 of 123 gives '2'.
        Assert.Equal('2', TypeCasting.IntToChar(123, 1));
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, TypeCasting.StringToIntArray("1000000000"));
        Assert.Equal(new[] { 2, 9 }, TypeCasting.CharArrayToIntArray(new[] { '2', '9' }));
        // Here each string is parsed as a whole signed number, unlike the digit-by-digit
        // conversions above; text that is no number throws instead of becoming 0.
        Assert.Equal(new[] { 12, -3 }, TypeCasting.StrinArrayToIntArray(new[] { "12", "-3" }));
        Assert.Throws<FormatException>(() => TypeCasting.StrinArrayToIntArray(new[] { "1", "x" }));
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_handles_tiny_arrays()
    {
        ArrayShuffle.Seed(42);
        var empty = Array.Empty<int>();
        Assert.Same(empty, ArrayShuffle.Shuffle(empty));
        Assert.Equal(new[] { 5 }, ArrayShuffle.Shuffle(new[] { 5 }));
        var a = Enumerable.Range(0, 50).ToArray();
        var same = ArrayShuffle.Shuffle(a);
        // The shuffle works in place and hands back the array it was given, so a caller who needs
        // the old order must copy it first.
        Assert.Same(a, same);
        Assert.Equal(Enumerable.Range(0, 50), a.OrderBy(x => x));
        // A shuffle may in principle return the starting order; the fixed seed keeps this check
        // from failing by chance.
        Assert.NotEqual(Enumerable.Range(0, 50), a);
    }

    [Fact]
    public void Shuffle_reaches_every_permutation_of_three_about_equally()
    {
        ArrayShuffle.Seed(7);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            var key = string.Join(",", ArrayShuffle.Shuffle(new[] { 0, 1, 2 }));
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // 6000 shuffles over 3! = 6 orders give 1000 each on average, and the range allows 15%
        // either way.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void Randomize_array_shuffles_its_own_array_when_created()
    {
        ArrayShuffle.Seed(1);
        var r = new GameObject("r").AddComponent<RandomizeArray>();
        Assert.Same(r, RandomizeArray.myScript);
        // Sorting first makes the check independent of the order drawn: it shows that 0 to 4 are
        // all kept, not that they moved.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, r.ar.OrderBy(x => x));
    }

    [Fact]
    public void Set_active_on_start_applies_its_state_when_the_scene_starts()
    {
        var go = new GameObject("hidden");
        go.AddComponent<SetActiveOnStart>().Is_ActiveState = false;
        // Adding the component changes nothing yet, which leaves time to set Is_ActiveState before
        // the first frame applies it.
        Assert.True(go.ActiveSelf);
        Host.RunFrames(1);
        Assert.False(go.ActiveSelf);
    }

    /// <summary>
    /// A type of its own keeps this test's static instance apart from those of the game's
    /// singletons.
    /// </summary>
    private sealed class Localiser : Singleton<Localiser>
    {
    }

    [Fact]
    public void Singleton_finds_an_existing_instance_or_makes_a_controller()
    {
        var made = Localiser.Instance;
        Assert.Equal("Controller", made.GameObject.Name);
        Assert.Same(made, Localiser.Instance);
        // The instance made on demand already holds the place, so this later one is destroyed
        // within a frame.
        var extra = new GameObject("extra").AddComponent<Localiser>();
        Host.RunFrames(1);
        Assert.True(extra.GameObject.IsDestroyed);
        Assert.Same(made, Localiser.Instance);
    }
}
