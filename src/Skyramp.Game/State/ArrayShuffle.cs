using Skyramp.Engine.Core;

namespace Skyramp.Game.State;

/// <summary>The in-place shuffle shared by the utilities: each position swaps with a random one at or after it.</summary>
public static class ArrayShuffle
{
    private static Random _random = Random.Shared;

    static ArrayShuffle() => EngineLoop.AfterReset += static () => _random = Random.Shared;

    /// <summary>Seeds the shuffle for reproducible runs and tests.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    public static int[] Shuffle(int[] array)
    {
        for (var i = 0; i < array.Length; i++)
        {
            var j = _random.Next(i, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
        return array;
    }
}
