using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Physics;

/// <summary>
/// Scene queries and world settings. Queries see the world as the last physics step left it: a collider moved by its
/// transform since is seen after the next step, or at once after <see cref="SyncTransforms"/>.
/// </summary>
public static class Physics
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // Queries run on the main thread only; the filters below read this state, never the stepping filters.
    private static bool _includeTriggers;
    private static RigidBody? _ignore;
    private static Vector3 _sweepFrom;
    private static Vector3 _sweepDirection;
    private static float _sweepRadius;
    private static float _sweepBest;
    private static TriangleShape? _triangleHit;
    private static Vector3 _triangleHitPoint;
    private static Vector3 _triangleHitNormal;
    private static int _rayCandidates;
    private static readonly DynamicTree.RayCastFilterPre AcceptProxy = Accept;
    private static readonly DynamicTree.RayCastFilterPre AcceptRayProxy = AcceptCounted;
    private static readonly DynamicTree.SweepCastFilterPre AcceptSweepProxy = AcceptSweep;
    private static readonly DynamicTree.SweepCastFilterPost NoteSweepHit = NoteSweep;
    private static readonly DynamicTree.RayCastFilterPost AcceptRayHit = static r => r.Normal != JVector.Zero;
    private static readonly List<IDynamicTreeProxy> Candidates = new();
    private static readonly List<RaycastHit> HitBuffer = new();
    private static readonly List<Collider> ColliderBuffer = new();

    static Physics() => EngineLoop.AfterReset += static () =>
    {
        _includeTriggers = false;
        _ignore = null;
        _sweepFrom = _sweepDirection = Vector3.Zero;
        _sweepRadius = _sweepBest = 0f;
        _triangleHit = null;
        _triangleHitPoint = _triangleHitNormal = Vector3.Zero;
        _rayCandidates = 0;
        Candidates.Clear();
        HitBuffer.Clear();
        ColliderBuffer.Clear();
    };

    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current is null ? DefaultGravity : PhysicsWorld.GravityValue;
        set => PhysicsWorld.SetGravity(value);
    }

    /// <summary>
    /// Dynamic bodies that fall below this height are put to sleep where they are, instead of falling for ever; a push
    /// or <see cref="Rigidbody.WakeUp"/> wakes them. Negative infinity (the default, and after an engine reset) turns it off.
    /// </summary>
    public static float SleepBelowY
    {
        get => PhysicsWorld.SleepBelowY;
        set => PhysicsWorld.SleepBelowY = float.IsNaN(value) ? float.NegativeInfinity : value;
    }

    /// <summary>Moves bodies whose transforms were moved to them now, without sweeping them there.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncNow();

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. Triggers count unless
    /// <paramref name="includeTriggers"/> is false; colliders the ray starts inside are not hit;
    /// <paramref name="ignore"/> leaves one rigidbody's colliders out.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        bool includeTriggers = true, Rigidbody? ignore = null)
    {
        hit = default;
        var world = PhysicsWorld.Current;
        if (world is null || !Normalise(ref direction) || !(maxDistance > 0f))
        {
            return false;
        }
        Begin(includeTriggers, ignore);
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        _rayCandidates = 0;
        var found = world.DynamicTree.RayCast(origin, direction, limit, AcceptRayProxy, AcceptRayHit, out var proxy, out var normal, out var lambda);
        if (!found && _rayCandidates > 0)
        {
            // A ray exactly along a shared mesh edge or through a vertex can slip between the triangles: look again a hair
            // aside. A ray that reached no shape's box at all has nothing to slip between (a car in the air, mostly).
            var aside = origin + Perpendicular(direction) * EdgeNudge;
            found = world.DynamicTree.RayCast(aside, direction, limit, AcceptProxy, AcceptRayHit, out proxy, out normal, out lambda);
        }
        End();
        if (!found || proxy is not IColliderShape tagged)
        {
            return false;
        }
        hit = new RaycastHit
        {
            Collider = tagged.Owner,
            Point = origin + direction * lambda,
            Normal = Vector3.Normalize(normal),
            Distance = lambda,
        };
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool includeTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, includeTriggers);

    /// <summary>Every collider along the ray (the nearest point of each), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        CollectRay(origin, direction, maxDistance, includeTriggers);
        var result = HitBuffer.ToArray();
        HitBuffer.Clear();
        return result;
    }

    /// <summary>As <see cref="RaycastAll"/>, into a caller's buffer; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        bool includeTriggers = true)
    {
        CollectRay(origin, direction, maxDistance, includeTriggers);
        var n = Math.Min(results.Length, HitBuffer.Count);
        HitBuffer.CopyTo(0, results, 0, n);
        HitBuffer.Clear();
        return n;
    }

    /// <summary>
    /// Sweeps a sphere along the ray: the first collider it touches. A collider the sphere already overlaps at the
    /// start is hit at distance 0.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        bool includeTriggers = true, Rigidbody? ignore = null)
    {
        hit = default;
        var world = PhysicsWorld.Current;
        if (world is null || !Normalise(ref direction) || !(radius > 0f) || !(maxDistance >= 0f))
        {
            return false;
        }
        Begin(includeTriggers, ignore);
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        _sweepFrom = origin;
        _sweepDirection = direction;
        _sweepRadius = radius;
        _sweepBest = limit;
        _triangleHit = null;
        var found = world.DynamicTree.SweepCastSphere(radius, origin, direction, limit, AcceptSweepProxy, NoteSweepHit,
            out var proxy, out var pointA, out var pointB, out var normal, out var lambda);
        End();
        var triangle = _triangleHit;
        _triangleHit = null;
        if (triangle is not null && (!found || _sweepBest < lambda) && triangle is IColliderShape nearest)
        {
            hit = new RaycastHit
            {
                Collider = nearest.Owner,
                Point = _triangleHitPoint,
                Normal = _triangleHitNormal,
                Distance = _sweepBest,
            };
            return true;
        }
        if (!found || proxy is not IColliderShape tagged)
        {
            return false;
        }
        // The library's normal points from the sphere into the surface.
        var n = -(Vector3)normal;
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
        hit = new RaycastHit
        {
            Collider = tagged.Owner,
            Point = lambda > 0f ? (Vector3)pointB : (Vector3)pointA,
            Normal = n,
            Distance = lambda,
        };
        return true;
    }

    /// <summary>Colliders touching the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, bool includeTriggers = true)
    {
        CollectSphere(position, radius, includeTriggers);
        var result = ColliderBuffer.ToArray();
        ColliderBuffer.Clear();
        return result;
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, bool includeTriggers = true)
    {
        CollectSphere(position, radius, includeTriggers);
        var n = Math.Min(results.Length, ColliderBuffer.Count);
        ColliderBuffer.CopyTo(0, results, 0, n);
        ColliderBuffer.Clear();
        return n;
    }

    private static void CollectRay(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers)
    {
        HitBuffer.Clear();
        var world = PhysicsWorld.Current;
        if (world is null || !Normalise(ref direction) || !(maxDistance > 0f))
        {
            return;
        }
        JVector o = origin;
        JVector d = direction;
        Candidates.Clear();
        world.DynamicTree.Query(Candidates, o, d);
        foreach (var proxy in Candidates)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape tagged || (!includeTriggers && tagged.IsTrigger))
            {
                continue;
            }
            if (!shape.RayCast(o, d, out var normal, out var lambda) || normal == JVector.Zero || lambda > maxDistance)
            {
                continue;
            }
            var index = -1;
            for (var i = 0; i < HitBuffer.Count; i++)
            {
                if (HitBuffer[i].Collider == tagged.Owner)
                {
                    index = i;
                    break;
                }
            }
            var hit = new RaycastHit { Collider = tagged.Owner, Point = origin + direction * lambda, Normal = Vector3.Normalize(normal), Distance = lambda };
            if (index < 0)
            {
                HitBuffer.Add(hit);
            }
            else if (HitBuffer[index].Distance > lambda)
            {
                HitBuffer[index] = hit;
            }
        }
        Candidates.Clear();
        HitBuffer.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private static void CollectSphere(Vector3 position, float radius, bool includeTriggers)
    {
        ColliderBuffer.Clear();
        var world = PhysicsWorld.Current;
        if (world is null || !(radius > 0f))
        {
            return;
        }
        var box = new JBoundingBox(position - new Vector3(radius), position + new Vector3(radius));
        Candidates.Clear();
        world.DynamicTree.Query(Candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JQuaternion identity = JQuaternion.Identity;
        JVector at = position;
        foreach (var proxy in Candidates)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape tagged || (!includeTriggers && tagged.IsTrigger))
            {
                continue;
            }
            if (ColliderBuffer.Contains(tagged.Owner))
            {
                continue;
            }
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, at, bodyPosition))
            {
                ColliderBuffer.Add(tagged.Owner);
            }
        }
        Candidates.Clear();
    }

    private static bool AcceptCounted(IDynamicTreeProxy proxy)
    {
        if (!Accept(proxy))
        {
            return false;
        }
        _rayCandidates++;
        return true;
    }

    private static bool Accept(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape tagged && (_includeTriggers || !tagged.IsTrigger)
        && (_ignore is null || proxy is not RigidBodyShape s || s.RigidBody != _ignore);

    private static bool AcceptSweep(IDynamicTreeProxy proxy) => Accept(proxy) && SweepCanReach(proxy);

    // The tree offers every shape whose loose box the sphere's box crosses, and the library's general sweep of each
    // is costly. A shape whose own box the sphere can't reach before the nearest hit so far is passed over; a
    // triangle, most of what a course is made of, is solved here in closed form and only the nearest is kept.
    private static bool SweepCanReach(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape)
        {
            return true;
        }
        var reach = new JVector(_sweepRadius + SweepMargin);
        var box = shape.WorldBoundingBox;
        var grown = new JBoundingBox(box.Min - reach, box.Max + reach);
        JVector from = _sweepFrom;
        JVector direction = _sweepDirection;
        if (!grown.RayIntersect(from, direction, out var enter) || enter > _sweepBest)
        {
            return false;
        }
        if (shape is not TriangleShape triangle)
        {
            return true;
        }
        triangle.GetWorldVertices(out var a, out var b, out var c);
        if (!SphereSweep.Triangle(_sweepFrom, _sweepRadius, _sweepDirection, _sweepBest, a, b, c, out var distance, out var point, out var normal, out var solved))
        {
            return !solved;
        }
        _sweepBest = distance;
        _triangleHit = triangle;
        _triangleHitPoint = point;
        _triangleHitNormal = normal;
        return false;
    }

    private static bool NoteSweep(DynamicTree.SweepCastResult result)
    {
        // A hit beyond the nearest triangle met so far is not the answer; a nearer one becomes the best.
        if (result.Lambda > _sweepBest)
        {
            return false;
        }
        _sweepBest = result.Lambda;
        return true;
    }

    private const float SweepMargin = 0.01f;

    private static void Begin(bool includeTriggers, Rigidbody? ignore)
    {
        _includeTriggers = includeTriggers;
        _ignore = ignore?.Body?.Jitter;
    }

    private static void End() => _ignore = null;

    private const float EdgeNudge = 3e-4f;

    private static Vector3 Perpendicular(Vector3 d)
    {
        var axis = MathF.Abs(d.X) < 0.6f ? Vector3.UnitX : Vector3.UnitZ;
        return Vector3.Normalize(Vector3.Cross(d, axis) + Vector3.Cross(d, Vector3.UnitY) * 0.37f + axis * 1e-3f);
    }

    private static bool Normalise(ref Vector3 direction)
    {
        var len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len))
        {
            return false;
        }
        direction /= len;
        return true;
    }
}
