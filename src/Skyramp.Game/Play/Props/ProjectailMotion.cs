/*
 * Throws TargetObj along an arc to Target. Start invokes Launch, which starts a coroutine that
 * waits a frame, reads the landing point, gets speed and flight time from Ballistics, and then
 * moves the object frame by frame until the flight time has passed.
 */
using System.Collections;
using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Flings an object once along a ballistic arc to a landing point.</summary>
public sealed class ProjectailMotion : Behaviour
{
    public static ProjectailMotion? myScript;

    static ProjectailMotion() => EngineLoop.AfterReset += static () => myScript = null;

    public GameObject? TargetObj;
    public GameObject? TargetPosObj;
    public Vector3 Target;
    public float firingAngle = 45f;
    public float gravity = 9.8f;

    protected override void Awake() => myScript = this;

    protected override void Start() => Invoke(nameof(Launch), 0f);

    public void Launch() => StartCoroutine(SimulateProjectile());

    /// <summary>Launch speed and flight time for a distance; NaN-free only for angles strictly between 0 and 90 degrees.</summary>
    public static (float Speed, float FlightTime) Ballistics(float distance, float angleDegrees, float gravity)
    {
        var theta = angleDegrees * MathF.PI / 180f;
        // Solves the level-ground range formula for speed. A distance of 9.8 at 45 degrees and
        // gravity 9.8 gives a speed of 9.8, a horizontal part of about 6.93 and a flight of about
        // 1.41 s.
        var v = MathF.Sqrt(distance / (MathF.Sin(2f * theta) / gravity));
        var vx = v * MathF.Cos(theta);
        return (v, distance / vx);
    }

    private IEnumerator SimulateProjectile()
    {
        yield return null;
        if (TargetObj is null)
        {
            yield break;
        }
        // An assigned TargetPosObj overrides the Target field, and is read once, so later movement
        // of it doesn't bend the arc.
        if (TargetPosObj is not null)
        {
            Target = TargetPosObj.Transform.Position;
        }
        var t = TargetObj.Transform;
        var d = Vector3.Distance(t.Position, Target);
        if (d < 1e-4f || firingAngle <= 0f || firingAngle >= 90f || gravity <= 0f)
        {
            // No arc can be flown: nothing to move.
            yield break;
        }
        var theta = firingAngle * MathF.PI / 180f;
        var (v, flight) = Ballistics(d, firingAngle, gravity);
        var vx = v * MathF.Cos(theta);
        var vy = v * MathF.Sin(theta);
        // Must come before the loop: the steps go along the object's own forward axis, which has
        // to point at the target.
        t.LookAt(Target);
        var elapsed = 0f;
        while (elapsed < flight)
        {
            var dt = Time.DeltaTime;
            // The upward speed falls from vy through zero to about -vy at the end of the flight,
            // while the forward speed stays at vx.
            t.Translate(new Vector3(0, (vy - gravity * elapsed) * dt, 0) + Transform.ForwardAxis * (vx * dt));
            elapsed += dt;
            yield return null;
        }
    }
}
