/*
 * Captures a Jitter2 world and a drive through it in a form that can be saved and replayed. Of
 * copies the bodies and remembers the live ones, Record hooks the world's PreStep event, and
 * OnPreStep then appends states and casts for each step until Stop. Write and Read move the public
 * data through a binary file whose field order both must share. Indices tie the lists together:
 * states and Car point into Bodies, triangle shapes into Meshes, and StepStart cuts States into
 * steps.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Vehicles;

namespace Skyramp.Bench;

/// <summary>
/// A level's Jitter2 bodies as the engine built them, and what every physics step of one drive started from: the pose,
/// velocity and motion type of each moving body just before the library stepped, and the sphere casts the car's four
/// wheels and its follow camera made. Written to a file so a Jitter2-only program can replay the same drive in a
/// process of its own (cold, like the engine's first pass).
/// </summary>
internal sealed class RawSceneDump
{
    /// <summary>
    /// Read rejects a file that does not start with this value. The file has no other version mark,
    /// so a change of layout needs a new value, or older files would be misread.
    /// </summary>
    private const int Magic = 0x31445352; // "RSD1"

    /// <summary>
    /// Indices is flat, three entries per triangle, so triangle 2 uses entries 6, 7 and 8.
    /// </summary>
    public sealed class Mesh
    {
        public JVector[] Vertices = [];
        public int[] Indices = [];
    }

    /// <summary>0 triangle (mesh, index), 1 box (size), 2 sphere (radius), 3 capsule (radius, length); placed by translation and matrix.</summary>
    public struct Shape
    {
        public byte Kind;
        /// <summary>
        /// Set for a trigger collider; RawReplay then builds a RawSensorShape, which makes no
        /// contacts and is skipped by casts.
        /// </summary>
        public bool Sensor;
        /// <summary>
        /// Mesh is a position in the dump's Meshes and Index a triangle within it. Both matter for
        /// kind 0 alone.
        /// </summary>
        public int Mesh;
        public int Index;
        /// <summary>
        /// Components a kind does not use stay zero: a sphere fills X, a capsule X and Y.
        /// </summary>
        public JVector Size;
        public JVector Translation;
        public JMatrix Transformation;
    }

    /// <summary>
    /// A body's place in Bodies is its identity in the dump, so the list must not be reordered once
    /// states refer to it.
    /// </summary>
    public sealed class Body
    {
        public MotionType Motion;
        public bool Gravity;
        public float Mass;
        public JSymmetricMatrix InverseInertia;
        public JVector Position;
        public JQuaternion Orientation;
        public float Friction;
        public float Restitution;
        public JVector Velocity;
        public JVector AngularVelocity;
        public bool Active;
        public List<Shape> Shapes = new();

        /// <summary>Everything of a body but its shapes.</summary>
        public static Body Of(RigidBody from) => new()
        {
            Motion = from.MotionType,
            Gravity = from.AffectedByGravity,
            Mass = from.Mass,
            InverseInertia = from.InverseInertia,
            Position = from.Position,
            Orientation = from.Orientation,
            Friction = from.Friction,
            Restitution = from.Restitution,
            Velocity = from.Velocity,
            AngularVelocity = from.AngularVelocity,
            Active = from.IsActive,
        };

        /// <summary>A body like this one in <paramref name="world"/>, made of <paramref name="shapes"/>.</summary>
        public RigidBody CreateIn(World world, List<RigidBodyShape> shapes)
        {
            var to = world.CreateRigidBody();
            // Damping is not recorded, so a copied body is always created with none.
            to.Damping = (0f, 0f);
            to.MotionType = Motion;
            to.AffectedByGravity = Gravity;
            if (shapes.Count > 0)
            {
                // Preserve keeps AddShapes from working out mass and inertia from the shapes.
                to.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            }
            if (Motion == MotionType.Dynamic)
            {
                to.SetMassInertia(InverseInertia, Mass, setAsInverse: true);
            }
            to.Orientation = Orientation;
            to.Position = Position;
            to.Friction = Friction;
            to.Restitution = Restitution;
            // Static bodies are skipped, as they neither move nor sleep. The activation state
            // comes last so that no earlier assignment in this method can override the recorded
            // value.
            if (Motion != MotionType.Static)
            {
                to.Velocity = Velocity;
                to.AngularVelocity = AngularVelocity;
                to.SetActivationState(Active);
            }
            return to;
        }
    }

    /// <summary>
    /// One body at the start of one step. For a Removed record only Body and Motion are filled in.
    /// </summary>
    public struct State
    {
        public int Body;
        public MotionType Motion;
        public JVector Position;
        public JQuaternion Orientation;
        public JVector Velocity;
        public JVector AngularVelocity;
    }

    /// <summary>
    /// A sphere swept from Origin along the unit vector Direction for Distance metres.
    /// </summary>
    public struct Cast
    {
        public JVector Origin;
        public JVector Direction;
        public float Radius;
        public float Distance;
    }

    /// <summary>
    /// Four wheels and one camera. The replay finds a step's casts by multiplying with this number,
    /// so AddCasts must add exactly this many per step.
    /// </summary>
    public const int CastsPerStep = 5;

    public float Dt;
    public int Substeps;
    public JVector Gravity;
    /// <summary>
    /// Index into Bodies, or -1 when no body belongs to the car.
    /// </summary>
    public int Car = -1;
    public readonly List<Mesh> Meshes = new();
    public readonly List<Body> Bodies = new();

    /// <summary>Where each step's states start in <see cref="States"/>; one entry more than there are steps.</summary>
    public readonly List<int> StepStart = new() { 0 };

    public readonly List<State> States = new();
    public readonly List<Cast> Casts = new();

    /// <summary>
    /// The list begins with a 0 and gains one end mark per step, so 0, 3, 5 means two steps.
    /// </summary>
    public int StepCount => StepStart.Count - 1;

    /// <summary>
    /// Runs parallel to Bodies; an entry becomes null once its removal is noted. This and the three
    /// fields below serve recording and are not written to the file, so a dump from Read can be
    /// replayed but not recorded into.
    /// </summary>
    private RigidBody?[]? _live;
    private World? _recording;
    private Transform? _carTransform;
    private VehicleSpec? _setup;

    /// <summary>The bodies of <paramref name="world"/> now, the car found by its rigidbody.</summary>
    public static RawSceneDump Of(World world, Rigidbody car, VehicleSpec setup, float dt)
    {
        var dump = new RawSceneDump { Dt = dt, Substeps = world.SubstepCount, Gravity = world.Gravity };
        // Keyed by reference, so the many triangle shapes of one mesh share a single copy.
        var meshes = new Dictionary<TriangleMesh, int>(ReferenceEqualityComparer.Instance);
        var live = new List<RigidBody?>();
        foreach (var from in world.RigidBodies)
        {
            // A Jitter2 world creates its own null body, so the replay world already has one.
            if (from == world.NullBody)
            {
                continue;
            }
            var body = Body.Of(from);
            foreach (var s in from.Shapes)
            {
                switch (s)
                {
                    case TriangleShape t:
                        if (!meshes.TryGetValue(t.Mesh, out var id))
                        {
                            // Count is read before the Add below, which makes it the index the new
                            // mesh will get.
                            id = meshes[t.Mesh] = dump.Meshes.Count;
                            dump.Meshes.Add(CopyMesh(t.Mesh));
                        }
                        body.Shapes.Add(new Shape { Kind = 0, Mesh = id, Index = t.Index });
                        break;
                    case TransformedShape t:
                        var shape = new Shape
                        {
                            Sensor = s is IColliderShape { IsTrigger: true },
                            Translation = t.Translation,
                            Transformation = t.Transformation,
                        };
                        switch (t.OriginalShape)
                        {
                            case BoxShape box:
                                shape.Kind = 1;
                                shape.Size = box.Size;
                                break;
                            case SphereShape sphere:
                                shape.Kind = 2;
                                shape.Size = new JVector(sphere.Radius, 0f, 0f);
                                break;
                            case CapsuleShape capsule:
                                shape.Kind = 3;
                                shape.Size = new JVector(capsule.Radius, capsule.Length, 0f);
                                break;
                            // Fails at once, since a replay with a missing or different shape
                            // would not measure the same work.
                            default:
                                throw new InvalidOperationException($"no copy for {t.OriginalShape.GetType().Name}");
                        }
                        body.Shapes.Add(shape);
                        break;
                }
            }
            // The physics body in Tag leads back to the engine's rigidbody. As above, Count before
            // the Add is this body's index.
            if (from.Tag is PhysicsBody { Rigidbody: { } rb } && rb == car)
            {
                dump.Car = dump.Bodies.Count;
            }
            // Added in step with Bodies, so that index i means the same body in both lists.
            live.Add(from);
            dump.Bodies.Add(body);
        }
        dump._live = live.ToArray();
        dump._carTransform = car.Transform;
        dump._setup = setup;
        return dump;
    }

    /// <summary>
    /// Flattens the library's index triples and copies the vertices, so the dump does not depend on
    /// the live mesh.
    /// </summary>
    private static Mesh CopyMesh(TriangleMesh mesh)
    {
        var indices = new int[mesh.Indices.Length * 3];
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            indices[i * 3] = mesh.Indices[i].IndexA;
            indices[i * 3 + 1] = mesh.Indices[i].IndexB;
            indices[i * 3 + 2] = mesh.Indices[i].IndexC;
        }
        return new Mesh { Vertices = mesh.Vertices.ToArray(), Indices = indices };
    }

    /// <summary>Notes every step of <paramref name="world"/> from now until <see cref="Stop"/>.</summary>
    public void Record(World world)
    {
        // Kept so that Stop unsubscribes from the same world. Call Stop before recording again, as
        // a second subscription would note each step twice.
        _recording = world;
        world.PreStep += OnPreStep;
    }

    /// <summary>
    /// Does nothing when no recording is running, so it may be called twice.
    /// </summary>
    public void Stop()
    {
        if (_recording is not null)
        {
            _recording.PreStep -= OnPreStep;
            _recording = null;
        }
    }

    /// <summary>Marks a body the engine took out of the world at this step.</summary>
    public const MotionType Removed = (MotionType)255;

    /// <summary>
    /// Runs just before the library steps, so it sees the state the step starts from. Bodies added
    /// to the world after Of are not in the live array and are not recorded.
    /// </summary>
    private void OnPreStep(TimeStep step)
    {
        var live = _live!;
        for (var i = 0; i < live.Length; i++)
        {
            var body = live[i];
            if (body is null)
            {
                continue;
            }
            // A zero handle means the body has left the world. Its removal is noted once, and
            // clearing the entry keeps later steps from reading the dead body.
            if (body.Handle.IsZero)
            {
                States.Add(new State { Body = i, Motion = Removed });
                live[i] = null;
                continue;
            }
            // Static and sleeping bodies get no record, which keeps the dump small; the replay
            // leaves them as they are.
            if (body.MotionType != MotionType.Static && body.IsActive)
            {
                States.Add(new State
                {
                    Body = i,
                    Motion = body.MotionType,
                    Position = body.Position,
                    Orientation = body.Orientation,
                    Velocity = body.Velocity,
                    AngularVelocity = body.AngularVelocity,
                });
            }
        }
        // Closes the step: the end of its states is the start of the next one's. A step with no
        // states repeats the previous value and gives an empty range.
        StepStart.Add(States.Count);
        AddCasts();
    }

    /// <summary>The wheels' casts from their mounts down the car's up axis, and the camera's from above the car to the lens.</summary>
    private void AddCasts()
    {
        var t = _carTransform!;
        var s = _setup!;
        var pos = t.Position;
        var rot = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        // At least 5 cm, so that a spec with little or no suspension travel still yields a real
        // sweep.
        var travel = MathF.Max(0.05f, s.SuspensionTravel);
        for (var i = 0; i < 4; i++)
        {
            // The order is front left, front right, rear left, rear right: i = 2 has front false
            // and left true. Forward is negative z in the car's frame.
            var front = i < 2;
            var left = (i & 1) == 0;
            var mountLocal = new Vector3(left ? -s.Track * 0.5f : s.Track * 0.5f, -s.WheelMountDrop, front ? -s.Wheelbase * 0.5f : s.Wheelbase * 0.5f);
            Casts.Add(new Cast { Origin = pos + Vector3.Transform(mountLocal, rot), Direction = -up, Radius = s.WheelRadius, Distance = travel });
        }
        // The camera cast starts 1.2 m above the car's origin along its up axis. Without a main
        // camera the lens is assumed 2 m above and 6 m behind that point, a cast of about 6.3 m.
        var pivot = pos + up * 1.2f;
        var lens = Camera.Main is { } cam ? cam.Transform.Position : pivot + Vector3.Transform(new Vector3(0f, 2f, 6f), rot);
        var offset = lens - pivot;
        // A lens almost on the pivot has no usable direction, and dividing by its length could
        // give NaN. The cast then points along negative z, with a distance of at least 1 cm.
        var length = offset.Length();
        Casts.Add(new Cast
        {
            Origin = pivot,
            Direction = length > 1e-4f ? offset / length : -Vector3.UnitZ,
            Radius = 0.4f,
            Distance = MathF.Max(length, 0.01f),
        });
    }

    /// <summary>
    /// Lists are written as a count followed by their items, with no field names or padding, so any
    /// change here needs the same change in Read. An existing file is overwritten.
    /// </summary>
    public void Write(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write(Dt);
        w.Write(Substeps);
        Write(w, Gravity);
        w.Write(Car);
        w.Write(Meshes.Count);
        foreach (var m in Meshes)
        {
            w.Write(m.Vertices.Length);
            foreach (var v in m.Vertices)
            {
                Write(w, v);
            }
            w.Write(m.Indices.Length);
            foreach (var i in m.Indices)
            {
                w.Write(i);
            }
        }
        w.Write(Bodies.Count);
        foreach (var b in Bodies)
        {
            w.Write((byte)b.Motion);
            w.Write(b.Gravity);
            w.Write(b.Mass);
            // The matrix is symmetric, so six numbers describe all nine entries.
            var m = b.InverseInertia;
            w.Write(m.M11);
            w.Write(m.M12);
            w.Write(m.M13);
            w.Write(m.M22);
            w.Write(m.M23);
            w.Write(m.M33);
            Write(w, b.Position);
            Write(w, b.Orientation);
            w.Write(b.Friction);
            w.Write(b.Restitution);
            Write(w, b.Velocity);
            Write(w, b.AngularVelocity);
            w.Write(b.Active);
            // The count lets Read find the end of this body's shapes and the start of the next
            // body.
            w.Write(b.Shapes.Count);
            foreach (var s in b.Shapes)
            {
                w.Write(s.Kind);
                w.Write(s.Sensor);
                w.Write(s.Mesh);
                w.Write(s.Index);
                Write(w, s.Size);
                Write(w, s.Translation);
                var x = s.Transformation;
                // Nine values, row by row; Read passes them to the JMatrix constructor in the same
                // order.
                foreach (var f in (ReadOnlySpan<float>)[x.M11, x.M12, x.M13, x.M21, x.M22, x.M23, x.M31, x.M32, x.M33])
                {
                    w.Write(f);
                }
            }
        }
        // Includes the leading 0, so the number written is one more than the number of steps.
        w.Write(StepStart.Count);
        foreach (var i in StepStart)
        {
            w.Write(i);
        }
        w.Write(States.Count);
        foreach (var s in States)
        {
            w.Write(s.Body);
            // One byte is enough, since the Removed marker is 255.
            w.Write((byte)s.Motion);
            Write(w, s.Position);
            Write(w, s.Orientation);
            Write(w, s.Velocity);
            Write(w, s.AngularVelocity);
        }
        w.Write(Casts.Count);
        foreach (var c in Casts)
        {
            Write(w, c.Origin);
            Write(w, c.Direction);
            w.Write(c.Radius);
            w.Write(c.Distance);
        }
    }

    /// <summary>
    /// Reads the fields in the order Write puts them. A wrong first value throws
    /// InvalidDataException, and a file that ends early throws from the reader.
    /// </summary>
    public static RawSceneDump Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadInt32() != Magic)
        {
            throw new InvalidDataException($"{path} is not a scene dump");
        }
        // Object initializers run in the order written, so the order of these members is the file
        // order and must not be rearranged. The same holds for the initializers below.
        var d = new RawSceneDump { Dt = r.ReadSingle(), Substeps = r.ReadInt32(), Gravity = ReadVector(r), Car = r.ReadInt32() };
        var meshes = r.ReadInt32();
        for (var k = 0; k < meshes; k++)
        {
            var m = new Mesh { Vertices = new JVector[r.ReadInt32()] };
            for (var i = 0; i < m.Vertices.Length; i++)
            {
                m.Vertices[i] = ReadVector(r);
            }
            // Counts index entries, not triangles, just as Write stored the array length.
            m.Indices = new int[r.ReadInt32()];
            for (var i = 0; i < m.Indices.Length; i++)
            {
                m.Indices[i] = r.ReadInt32();
            }
            d.Meshes.Add(m);
        }
        var bodies = r.ReadInt32();
        for (var k = 0; k < bodies; k++)
        {
            var b = new Body
            {
                Motion = (MotionType)r.ReadByte(),
                Gravity = r.ReadBoolean(),
                Mass = r.ReadSingle(),
                InverseInertia = new JSymmetricMatrix(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
                Position = ReadVector(r),
                Orientation = ReadQuaternion(r),
                Friction = r.ReadSingle(),
                Restitution = r.ReadSingle(),
                Velocity = ReadVector(r),
                AngularVelocity = ReadVector(r),
                Active = r.ReadBoolean(),
            };
            var shapes = r.ReadInt32();
            for (var i = 0; i < shapes; i++)
            {
                var s = new Shape
                {
                    Kind = r.ReadByte(),
                    Sensor = r.ReadBoolean(),
                    Mesh = r.ReadInt32(),
                    Index = r.ReadInt32(),
                    Size = ReadVector(r),
                    Translation = ReadVector(r),
                };
                // Set after the initializer because the matrix is the last part of a shape in the
                // file.
                s.Transformation = new JMatrix(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
                    r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                b.Shapes.Add(s);
            }
            d.Bodies.Add(b);
        }
        // A new dump already holds a 0 and the file brings its own. Without the Clear, 0, 3, 5
        // would become 0, 0, 3, 5, and all states would shift one step later.
        d.StepStart.Clear();
        var starts = r.ReadInt32();
        for (var i = 0; i < starts; i++)
        {
            d.StepStart.Add(r.ReadInt32());
        }
        var states = r.ReadInt32();
        for (var i = 0; i < states; i++)
        {
            d.States.Add(new State
            {
                Body = r.ReadInt32(),
                Motion = (MotionType)r.ReadByte(),
                Position = ReadVector(r),
                Orientation = ReadQuaternion(r),
                Velocity = ReadVector(r),
                AngularVelocity = ReadVector(r),
            });
        }
        var casts = r.ReadInt32();
        for (var i = 0; i < casts; i++)
        {
            d.Casts.Add(new Cast { Origin = ReadVector(r), Direction = ReadVector(r), Radius = r.ReadSingle(), Distance = r.ReadSingle() });
        }
        return d;
    }

    private static void Write(BinaryWriter w, JVector v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void Write(BinaryWriter w, JQuaternion q)
    {
        w.Write(q.X);
        w.Write(q.Y);
        w.Write(q.Z);
        w.Write(q.W);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the values arrive as X, Y, Z, matching the Write
    /// overload for vectors.
    /// </summary>
    private static JVector ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static JQuaternion ReadQuaternion(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
