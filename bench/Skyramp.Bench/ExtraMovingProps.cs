using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Game.Play;

namespace Skyramp.Bench;

/// <summary>
/// Moving props added beside the course for the drive benchmark: boxes with colliders that slide back and forth or
/// spin, as the level's own obstacles do, in a grid off to the side so the car never meets them.
/// </summary>
internal static class ExtraMovingProps
{
    public static void Add(int count)
    {
        if (count <= 0 || GameManager.Instance?.PlayerPosition is not { } start)
        {
            return;
        }
        var root = new GameObject("BenchProps");
        var origin = start.Position + new Vector3(60f, -20f, 0f);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject($"BenchProp{i}", root.Transform);
            go.Transform.Position = origin + new Vector3(i % 20 * 8f, 0f, -(i / 20) * 8f);
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 3f);
            var mover = go.AddComponent<Mover>();
            mover.Phase = i * 0.37f;
            mover.Spins = i % 2 == 1;
        }
    }

    /// <summary>Drives a kinematic body by its velocity, as the game's moving props do: the physics carries the transform.</summary>
    private sealed class Mover : Behaviour
    {
        public float Phase;
        public bool Spins;
        private Rigidbody? _body;

        protected internal override void Start()
        {
            _body = GameObject.AddComponent<Rigidbody>();
            _body.IsKinematic = true;
            _body.UseGravity = false;
            if (Spins)
            {
                // A steady turn: set once.
                _body.AngularVelocity = new Vector3(0f, 1.5f, 0f);
            }
        }

        protected internal override void FixedUpdate()
        {
            if (!Spins && _body is not null)
            {
                // The slide's rate follows its sine, as the raw copy's does.
                _body.Velocity = new Vector3(MathF.Cos(Time.FixedTime + Phase) * 3f, 0f, 0f);
            }
        }
    }
}
