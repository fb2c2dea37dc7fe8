/*
 * Passes ar to ArrayShuffle once, in Awake, and publishes the latest instance through myScript,
 * which an engine reset clears so that no earlier run's component stays reachable.
 */
using Skyramp.Engine.Core;

namespace Skyramp.Game.State;

/// <summary>Shuffles its integer array when created.</summary>
public sealed class RandomizeArray : Behaviour
{
    public static RandomizeArray? myScript;

    static RandomizeArray() => EngineLoop.AfterReset += static () => myScript = null;

    public int[] ar = { 0, 1, 2, 3, 4 };

    protected override void Awake()
    {
        myScript = this;
        RandomArray_Int(ar);
    }

    public int[] RandomArray_Int(int[] array) => ArrayShuffle.Shuffle(array);
}
