using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Physics;

/// <summary>
/// The engine's physics system: one world, stepped once per fixed step, holding a body for every active
/// rigidbody and every active collider without one. Created on first use; an engine reset starts a fresh one.
/// </summary>
public static partial class PhysicsWorld
{
    /// <summary>
    /// Handed to the world as its SubstepCount, so a step of 0.02 s is solved as two of 0.01 s.
    /// Forces and drag in BeforeStep are still applied once, for the whole dt.
    /// </summary>
    public const int Substeps = 2;

    /// <summary>Moving a static collider faster than this is taken as a jump, not a sweep that shoves bodies.</summary>
    private const float TeleportSpeed = 60f;

    private static World? _world;
    private static int _resetCount = -1;
    private static readonly List<PhysicsBody> Bodies = new();
    // Rigidbodies moved by the solver: forces, drag, interpolation and write-back each step.
    private static readonly List<PhysicsBody> Simulated = new();
    // Kinematic rigidbodies, densely packed: the step's only pass over them is the write-back.
    private static PhysicsBody?[] _kinematic = new PhysicsBody?[64];
    private static int _kinematicCount;
    // Kinematic rigidbodies told to travel somewhere during the next step.
    private static readonly List<PhysicsBody> MovesQueued = new();
    // Bodies whose transform changed since the last step (told by the transform itself).
    private static readonly List<PhysicsBody> Moved = new();
    // Static colliders swept by the last step: stopped unless they move again.
    private static readonly List<PhysicsBody> Swept = new();
    private static readonly List<RigidBodyShape> ShapeBuffer = new();
    private static readonly Action<float> StepSystem = Step;
    private static readonly Action<float> InterpolateSystem = Interpolate;
    internal static readonly TriggerTracker Triggers = new();

    /// <summary>Physics steps run since the world was made.</summary>
    public static long StepCount { get; private set; }

    public static int BodyCount => Bodies.Count;

    /// <summary>
    /// Adds up the shape lists on each read, so the cost grows with the number of bodies.
    /// </summary>
    public static int ShapeCount
    {
        get
        {
            var n = 0;
            foreach (var b in Bodies)
            {
                n += b.Shapes.Count;
            }
            return n;
        }
    }

    /// <summary>
    /// Held outside the world so that it can be read before one exists; Ensure puts it back to the
    /// default for a new world.
    /// </summary>
    internal static Vector3 GravityValue { get; private set; } = Physics.DefaultGravity;

    static PhysicsWorld() => EngineLoop.AfterReset += static () =>
    {
        Forget();
        SleepBelowY = float.NegativeInfinity;
    };

    /// <summary>Dynamic bodies below this height are put to sleep (see <see cref="Physics.SleepBelowY"/>); kept until an engine reset.</summary>
    internal static float SleepBelowY { get; set; } = float.NegativeInfinity;

    /// <summary>The world if one exists for this engine run (queries don't create one).</summary>
    internal static World? Current => _world is not null && _resetCount == EngineLoop.ResetCount ? _world : null;

    internal static World Ensure()
    {
        if (_world is not null && _resetCount == EngineLoop.ResetCount)
        {
            return _world;
        }
        Forget();
        var w = new World
        {
            SubstepCount = Substeps,
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new ContactFilter(),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
            Gravity = GravityValue,
        };
        _world = w;
        _resetCount = EngineLoop.ResetCount;
        EngineLoop.AddSystem(FramePhase.FixedStep, StepSystem);
        EngineLoop.AddSystem(FramePhase.AfterFixedSteps, InterpolateSystem);
        return w;
    }

    /// <summary>Drops the world and every body of the run that made it.</summary>
    private static void Forget()
    {
        _world?.Dispose();
        _world = null;
        _resetCount = -1;
        foreach (var b in Bodies)
        {
            b.Unlink();
        }
        Bodies.Clear();
        Simulated.Clear();
        _kinematic = new PhysicsBody?[64];
        _kinematicCount = 0;
        MovesQueued.Clear();
        Moved.Clear();
        Swept.Clear();
        ShapeBuffer.Clear();
        Triggers.Clear();
        StepCount = 0;
        GravityValue = Physics.DefaultGravity;
    }

    /// <summary>
    /// Creates the world if there is none. Bodies with a rigidbody are woken, since one asleep
    /// would otherwise hang where it is under the new gravity.
    /// </summary>
    internal static void SetGravity(Vector3 g)
    {
        var w = Ensure();
        GravityValue = g;
        w.Gravity = g;
        foreach (var b in Bodies)
        {
            if (b.Rigidbody is not null)
            {
                b.Jitter.SetActivationState(true);
            }
        }
    }
}
