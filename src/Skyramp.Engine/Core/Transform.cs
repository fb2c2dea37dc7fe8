using System.Numerics;
using Skyramp.Engine.Physics;

namespace Skyramp.Engine.Core;

/// <summary>
/// Position, rotation and scale in a parent hierarchy.
/// Conventions, in this one place: right-handed, Y up, metres. Forward is -Z, right is +X, up is +Y.
/// Euler angles are degrees applied roll (Z) first, then pitch (X), then yaw (Y), so yaw is the outermost turn;
/// positive yaw turns counter-clockwise seen from above.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;
    // The inverse is asked for every time a child is placed in world space: kept until this transform moves.
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _inverseDirty = true;
    // The world turn of a child is asked for many times a frame (wheels, props, the camera) and is a product up the
    // whole chain: kept until this transform or an ancestor moves.
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _rotationDirty = true;

    /// <summary>First physics body placed by this transform (more follow through the body's link): told when it moves.</summary>
    internal PhysicsBody? FirstBody;

    public static readonly Vector3 ForwardAxis = new(0, 0, -1);

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    /// <summary>Bumped on every change of this transform or an ancestor; lets caches notice movement.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised on every write, so rounding from repeated turns doesn't build up into a
        // rotation that also scales.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => LocalRotation = FromEuler(value);
    }

    /// <summary>Scale, then turn, then move: CreateScale * CreateFromQuaternion * CreateTranslation, built in place.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            // The two products would only multiply rows by the scale and add zeros; rebuilt for every moved object, so done
            // directly. The result is the same matrix.
            var m = Matrix4x4.CreateFromQuaternion(_localRotation);
            var s = _localScale;
            m.M11 *= s.X;
            m.M12 *= s.X;
            m.M13 *= s.X;
            m.M21 *= s.Y;
            m.M22 *= s.Y;
            m.M23 *= s.Y;
            m.M31 *= s.Z;
            m.M32 *= s.Z;
            m.M33 *= s.Z;
            m.M41 = _localPosition.X;
            m.M42 = _localPosition.Y;
            m.M43 = _localPosition.Z;
            return m;
        }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics composes them).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // The parent's getter refreshes itself first, so a stale chain is rebuilt from the
                // topmost stale ancestor down. With row vectors the local matrix stands on the
                // left.
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _dirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (_inverseDirty)
            {
                _worldToLocal = Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        // While the matrix waits to be rebuilt, the point alone is cheaper than the whole matrix.
        get => !_dirty ? _world.Translation : Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return _localRotation;
            }
            if (_rotationDirty)
            {
                _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
                _rotationDirty = false;
            }
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>Scale along each axis in the world, ignoring shear.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(ForwardAxis, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // One change, marked once: the physics writes every moving body back this way each step.
        if (Parent is null)
        {
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            _localPosition = Vector3.Transform(position, Parent.WorldToLocal);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        }
        MarkDirty();
    }

    /// <summary>
    /// The physics' write-back of <paramref name="writer"/>'s pose (rotation already of unit length), marked once:
    /// the writer isn't told of its own move, other bodies on this transform and below are.
    /// </summary>
    internal void SetUnitPose(Vector3 position, Quaternion rotation, PhysicsBody writer)
    {
        var parent = Parent;
        if (parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
        }
        else
        {
            if (parent._inverseDirty)
            {
                _ = parent.WorldToLocal;
            }
            _localPosition = Vector3.Transform(position, parent._worldToLocal);
            // The parent's turn is a unit one: its conjugate is its inverse.
            _localRotation = Quaternion.Normalize(Quaternion.Conjugate(parent.Rotation) * rotation);
        }
        _dirty = true;
        _inverseDirty = true;
        _rotationDirty = true;
        Version++;
        if (FirstBody != writer || writer.NextOnTransform is not null)
        {
            var queued = writer.QueuedMove;
            writer.QueuedMove = true;
            PhysicsWorld.NoteMoved(this);
            writer.QueuedMove = queued;
        }
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    /// <summary>
    /// A local delta is only rotated, not scaled: one unit moves one world unit even under a scaled
    /// parent.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = FromEuler(eulerDegrees);
        // About its own axes the turn composes on the local side alone: (parent * local) * q = parent * (local * q).
        if (worldSpace)
        {
            Rotation = q * Rotation;
        }
        else
        {
            LocalRotation = _localRotation * q;
        }
    }

    /// <summary>
    /// Point and axis are in world space. The position swings around the point and the orientation
    /// turns by the same amount. The axis must not be zero, since it is normalised.
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI / 180f * degrees);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns so that forward points at the target.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation stays as it is.
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = LookRotation(dir, worldUp);
    }

    /// <summary>The rotation whose forward (-Z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(f, up);
        // Forward is parallel to up, so their cross product can't give a right vector. Another
        // axis is used instead: X, or Z when forward itself lies close to X. Looking straight up
        // with Y as up takes X.
        if (r.LengthSquared() < 1e-10f)
        {
            r = Vector3.Cross(f, MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(r, f);
        // Columns of the rotation are right, up, back (+Z = -forward).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            -f.X, -f.Y, -f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * k, degrees.X * k, degrees.Z * k);
    }

    /// <summary>Euler degrees in [0, 360) matching <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of yaw(Y) * pitch(X) * roll(Z).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        // Within about 0.26 degrees of straight up or down, yaw and roll turn about the same axis
        // and can't be told apart. The whole turn goes into yaw: pitch 90, yaw 30, roll 10 comes
        // back as 90, 20, 0. This branch also keeps Asin from an input that rounding pushed past
        // 1.
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * MathF.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        const float d = 180f / MathF.PI;
        return new Vector3(Wrap(pitch * d), Wrap(yaw * d), Wrap(roll * d));
    }

    private static float Wrap(float deg)
    {
        // The remainder keeps its sign, so -30 becomes 330. Values just under 360 return 0, so
        // rounding noise around zero doesn't flip between 0 and 360.
        var w = deg % 360f;
        if (w < 0)
        {
            w += 360f;
        }
        return w >= 359.9995f ? 0f : w;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Walks up from the new parent before anything is changed, so a refused call leaves the
        // hierarchy intact.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }
        // World values are computed through the current parent, so they must be read before the
        // links change.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var go = GameObject;
        if (Parent is null)
        {
            // Must run while the object still belongs to its old scene, as it is that scene's root
            // list that holds it.
            go.Scene.RemoveRoot(go);
        }
        else
        {
            Parent._children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            go.Scene.AddRoot(go);
        }
        else
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != go.Scene)
            {
                go.SetSceneRecursive(parent.GameObject.Scene);
            }
        }
        // The cached matrix was built with the old parent, so it is stale even when the local
        // values are kept.
        MarkDirty();
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Divides per axis: a world scale of 2 under a parent scale of 4 becomes a local 0.5.
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        go.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// With a parent scale of nearly zero no local scale could restore the world one, so the value
    /// is kept rather than becoming infinite.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Cuts only the link between parent and child; root lists, cached matrices and Version aren't
    /// touched.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Looks at direct children only and returns the first match, or null.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == childName)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by name anywhere below this transform (depth first).</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == childName)
            {
                return c;
            }
            var d = c.FindDeep(childName);
            if (d is not null)
            {
                return d;
            }
        }
        return null;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndexOf(GameObject);

    public void SetAsLastSibling()
    {
        if (Parent is null)
        {
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }
        Parent._children.Remove(this);
        // The upper limit is read after the removal: with four children it is 3, so an index of 9
        // puts this one last.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    private void MarkDirty()
    {
        _dirty = true;
        _inverseDirty = true;
        _rotationDirty = true;
        Version++;
        if (FirstBody is not null)
        {
            PhysicsWorld.NoteMoved(this);
        }
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    internal override void DestroyNow()
    {
        // A transform goes with its object, never alone.
        if (GameObject.IsDestroyed)
        {
            base.DestroyNow();
        }
    }
}
