/*
 * Replays a RawSceneDump in a bare Jitter2 world to time the library's share of a drive. The
 * constructor rebuilds meshes, shapes and bodies, and Run goes through the recorded steps in
 * order, with Step restoring the body states, repeating the sphere casts and advancing the world.
 * Bodies are addressed by their index in the dump throughout. An instance serves one Run, because
 * stepping changes the world and removes bodies from it.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Skyramp.Bench;

/// <summary>
/// A recorded drive replayed on Jitter2 alone: the dumped bodies in a bare world with the engine's step settings, and
/// before each step every moving body put in the state the engine's step began from (only where it differs, so bodies
/// the library carries on its own are left alone) and the car's wheel and camera sphere casts made. No engine, no game.
/// </summary>
internal sealed class RawReplay : IDisposable
{
    private readonly RawSceneDump _dump;
    private readonly World _world;
    /// <summary>
    /// Same order as the dump's Bodies, since State.Body and Car index into it.
    /// </summary>
    private readonly RigidBody[] _bodies;
    private readonly RigidBody? _car;
    private readonly DynamicTree.SweepCastFilterPre _accept;

    public RawReplay(RawSceneDump dump)
    {
        _dump = dump;
        _world = new World
        {
            SubstepCount = dump.Substeps,
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new RawContactPairs(),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
            Gravity = dump.Gravity,
        };
        // Built before the bodies because many triangle shapes refer to one mesh by its index.
        var meshes = new TriangleMesh[dump.Meshes.Count];
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i] = new TriangleMesh(dump.Meshes[i].Vertices, dump.Meshes[i].Indices, ignoreDegenerated: true);
        }
        _bodies = new RigidBody[dump.Bodies.Count];
        var shapes = new List<RigidBodyShape>();
        for (var k = 0; k < _bodies.Length; k++)
        {
            var from = dump.Bodies[k];
            shapes.Clear();
            foreach (var s in from.Shapes)
            {
                // A triangle takes its place from the mesh vertices, so it gets no transform
                // wrapper.
                if (s.Kind == 0)
                {
                    shapes.Add(new TriangleShape(meshes[s.Mesh], s.Index));
                    continue;
                }
                RigidBodyShape inner = s.Kind switch
                {
                    1 => new BoxShape(s.Size.X, s.Size.Y, s.Size.Z),
                    2 => new SphereShape(s.Size.X),
                    _ => new CapsuleShape(s.Size.X, s.Size.Y),
                };
                shapes.Add(s.Sensor ? new RawSensorShape(inner, s.Translation, s.Transformation) : new TransformedShape(inner, s.Translation, s.Transformation));
            }
            var to = from.CreateIn(_world, shapes);
            _bodies[k] = to;
        }
        _car = dump.Car >= 0 ? _bodies[dump.Car] : null;
        // The casts pass over sensors and the car's own shapes. Without a recorded car no body is
        // left out.
        _accept = proxy => proxy is RigidBodyShape s and not RawSensorShape && s.RigidBody != _car;
    }

    /// <summary>Wall milliseconds for every recorded step.</summary>
    public double Run()
    {
        // The measured time includes restoring states and casting, not just World.Step.
        var wall = Stopwatch.StartNew();
        for (var step = 0; step < _dump.StepCount; step++)
        {
            Step(step);
        }
        return wall.Elapsed.TotalMilliseconds;
    }

    private void Step(int step)
    {
        var states = _dump.States;
        // Half-open range: with StepStart 0, 3, 5, step 1 covers states 3 and 4.
        for (var i = _dump.StepStart[step]; i < _dump.StepStart[step + 1]; i++)
        {
            var s = states[i];
            var b = _bodies[s.Body];
            // Tested first because a removal record carries no pose or velocity.
            if (s.Motion == RawSceneDump.Removed)
            {
                _world.Remove(b);
                continue;
            }
            if (b.MotionType != s.Motion)
            {
                b.MotionType = s.Motion;
            }
            // Sleeping bodies are not recorded, so a body with a state here was awake in the
            // recording.
            if (!b.IsActive)
            {
                b.SetActivationState(true);
            }
            // The limit is a squared length: 1e-8 means 0.1 mm. A body 0.05 mm off keeps its own
            // position.
            if ((b.Position - s.Position).LengthSquared() > 1e-8f || !Same(b.Orientation, s.Orientation))
            {
                b.Orientation = s.Orientation;
                b.Position = s.Position;
            }
            b.Velocity = s.Velocity;
            b.AngularVelocity = s.AngularVelocity;
        }
        var tree = _world.DynamicTree;
        // Step 2 owns casts 10 to 14; the second condition stops at the end of a shorter list.
        for (var c = step * RawSceneDump.CastsPerStep; c < (step + 1) * RawSceneDump.CastsPerStep && c < _dump.Casts.Count; c++)
        {
            var cast = _dump.Casts[c];
            // The hits are discarded, as the casts are made for their cost.
            tree.SweepCastSphere(cast.Radius, cast.Origin, cast.Direction, cast.Distance, _accept, null,
                out _, out _, out _, out _, out _);
        }
        _world.Step(_dump.Dt, multiThread: false);
    }

    /// <summary>
    /// Compares components, so q and -q count as different although they are the same rotation;
    /// that costs one extra pose write.
    /// </summary>
    private static bool Same(JQuaternion a, JQuaternion b) =>
        MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Z - b.Z) + MathF.Abs(a.W - b.W) < 1e-5f;

    public void Dispose() => _world.Dispose();
}
