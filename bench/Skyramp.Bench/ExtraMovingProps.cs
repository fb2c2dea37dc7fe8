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
            if (i % 2 == 1)
            {
                go.AddComponent<Spinner>();
            }
            else
            {
                go.AddComponent<Slider>().Phase = i * 0.37f;
            }
        }
    }

    private static Rigidbody Drive(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }

    /// <summary>A steady turn, as the game's spinners make: the drive is set once and the physics carries the transform.</summary>
    private sealed class Spinner : Behaviour
    {
        protected internal override void Start() => Drive(GameObject).AngularVelocity = new Vector3(0f, 1.5f, 0f);
    }

    /// <summary>A slide whose rate follows its sine, set each step, as the raw copy's is.</summary>
    private sealed class Slider : Behaviour
    {
        public float Phase;
        private Rigidbody? _body;

        protected internal override void Start() => _body = Drive(GameObject);

        protected internal override void FixedUpdate()
        {
            if (_body is not null)
            {
                _body.Velocity = new Vector3(MathF.Cos(Time.FixedTime + Phase) * 3f, 0f, 0f);
            }
        }
    }
}
