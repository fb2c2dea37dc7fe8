using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Physics;

namespace Skyramp.Bench;

/// <summary>
/// A level stepped by the engine beside the same bodies stepped by Jitter2 alone, with and without extra moving
/// props, the four kinds of run taken in turn so a loaded machine weighs on each alike.
/// The engine side is the whole headless frame with the autopilot driving (game code included); the raw side is the
/// level's bodies copied out of the engine's world after the level started (shapes, poses, masses, the same
/// sub-steps, solve mode, edge filter and a filter keeping sensors and non-moving pairs out of contacts), its props
/// driven as kinematic bodies (slides by a velocity set each step, spinners by a turn set once), the car falling free (no wheel forces).
/// Usage: [LEVEL=3] [--props N] (default 800) [--steps N] (default 2000) [--rounds N] (default 3) [--first]
/// (also the first pass of a fresh process: run once per process with --rounds 1 to see the cold figure).
/// </summary>
internal static class PhysicsRawBench
{
    private const float Dt = 0.02f;

    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        var level = LevelSession.Level(args, 3);
        var props = Math.Max(0, o.GetInt("--props", 800));
        var steps = Math.Max(100, o.GetInt("--steps", 2000));
        var rounds = Math.Max(1, o.GetInt("--rounds", 3));
        var inv = CultureInfo.InvariantCulture;
        var engine = new List<double>[] { new(), new() };
        var raw = new List<double>[] { new(), new() };
        for (var round = 1; round <= rounds; round++)
        {
            for (var k = 0; k < (props > 0 ? 2 : 1); k++)
            {
                var count = k == 0 ? 0 : props;
                var e = EngineRun(level, count, steps, out var world);
                if (e < 0)
                {
                    return 1;
                }
                var r = RawRun(world!, count, steps);
                EngineLoop.Reset();
                engine[k].Add(e);
                raw[k].Add(r);
                Console.WriteLine(string.Create(inv,
                    $"round {round}, {count} props: engine {e:F3} ms/step ({Dt / e * 1000:F1} sim s per wall s), raw Jitter2 {r:F3} ms/step ({Dt / r * 1000:F1}), engine/raw speed {r / e:F2}x"));
            }
        }
        var e0 = Median(engine[0]);
        var e1 = props > 0 ? Median(engine[1]) : 0;
        var r0 = Median(raw[0]);
        var r1 = props > 0 ? Median(raw[1]) : 0;
        Console.WriteLine(string.Create(inv,
            $"physics-raw {level} (medians of {rounds}): no props engine {e0:F3} vs raw {r0:F3} ms/step = {r0 / e0:F2}x raw speed"));
        if (props > 0)
        {
            Console.WriteLine(string.Create(inv,
                $"  {props} props: engine {e1:F3} vs raw {r1:F3} ms/step; added per step engine {e1 - e0:F3} vs raw {r1 - r0:F3} ms = {(e1 - e0) / Math.Max(1e-6, r1 - r0):F2}x raw"));
        }
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>Mean wall ms per physics step of the level driven with <paramref name="props"/> extra props; the raw copy of its world is handed back.</summary>
    private static double EngineRun(int level, int props, int steps, out RawWorld? copy)
    {
        copy = null;
        var host = new HeadlessHost(Dt);
        LevelSession.Load(level, 0);
        host.RunFrames(1);
        ExtraMovingProps.Add(props);
        host.RunFrames(2);
        if (!LevelSession.Driving || PhysicsWorld.Current is not { } world)
        {
            Console.Error.WriteLine($"physics-raw: level {level} didn't start ({LevelSession.State})");
            return -1;
        }
        copy = RawWorld.CopyOf(world, props);
        // Settle before measuring, as drive-level does.
        host.RunFrames(150);
        var first = PhysicsWorld.StepCount;
        var wall = Stopwatch.StartNew();
        var frames = 0;
        while (PhysicsWorld.StepCount - first < steps && LevelSession.Driving)
        {
            EngineLoop.RunFrame(Dt);
            frames++;
        }
        wall.Stop();
        var done = Math.Max(1, PhysicsWorld.StepCount - first);
        if (done < steps)
        {
            Console.WriteLine($"  (the level ended after {done} of {steps} steps: {LevelSession.State})");
        }
        return wall.Elapsed.TotalMilliseconds / done;
    }

    private static double RawRun(RawWorld copy, int props, int steps)
    {
        using (copy)
        {
            for (var i = 0; i < 150; i++)
            {
                copy.Step(i * Dt);
            }
            var wall = Stopwatch.StartNew();
            for (var i = 0; i < steps; i++)
            {
                copy.Step((150 + i) * Dt);
            }
            wall.Stop();
            return wall.Elapsed.TotalMilliseconds / steps;
        }
    }

    /// <summary>A Jitter2 world holding a copy of the engine's bodies, and the props' kinematic drive.</summary>
    private sealed class RawWorld : IDisposable
    {
        private readonly World _world;
        private readonly List<(RigidBody Body, Vector3 Home, float Phase)> _props = new();

        private RawWorld(World world) => _world = world;

        public static RawWorld CopyOf(World source, int props)
        {
            var w = new World
            {
                SubstepCount = PhysicsWorld.Substeps,
                SolveMode = SolveMode.Deterministic,
                BroadPhaseFilter = new RawContactPairs(),
                NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
                Gravity = source.Gravity,
            };
            var copy = new RawWorld(w);
            var shapes = new List<RigidBodyShape>();
            var found = 0;
            foreach (var from in source.RigidBodies)
            {
                if (from == source.NullBody)
                {
                    continue;
                }
                shapes.Clear();
                foreach (var s in from.Shapes)
                {
                    switch (s)
                    {
                        case TriangleShape t:
                            shapes.Add(new TriangleShape(t.Mesh, t.Index));
                            break;
                        case TransformedShape t:
                            var isSensor = s is IColliderShape { IsTrigger: true };
                            shapes.Add(isSensor
                                ? new RawSensorShape(t.OriginalShape, t.Translation, t.Transformation)
                                : new TransformedShape(t.OriginalShape, t.Translation, t.Transformation));
                            break;
                    }
                }
                var to = RawSceneDump.Body.Of(from).CreateIn(w, shapes);
                if (from.Tag is PhysicsBody { Transform.GameObject.Name: var name } pb && name.StartsWith("BenchProp", StringComparison.Ordinal))
                {
                    var index = int.Parse(name.AsSpan("BenchProp".Length), CultureInfo.InvariantCulture);
                    found++;
                    to.MotionType = MotionType.Kinematic;
                    var spins = index % 2 == 1;
                    if (spins)
                    {
                        // A steady turn, set once as the engine's spinners are.
                        to.AngularVelocity = new JVector(0f, 1.5f, 0f);
                    }
                    else
                    {
                        copy._props.Add((to, pb.StepPosition, index * 0.37f));
                    }
                }
            }
            if (found != props)
            {
                Console.Error.WriteLine($"physics-raw: found {found} of {props} props in the world");
            }
            return copy;
        }

        public void Step(float time)
        {
            // The slides follow the same paths as the engine's, their rate set each step (the spinners turn at theirs).
            foreach (var (body, _, phase) in _props)
            {
                body.Velocity = new JVector(MathF.Cos(time + phase) * 3f, 0f, 0f);
            }
            _world.Step(Dt, multiThread: false);
        }

        public void Dispose() => _world.Dispose();
    }
}
