using System.Collections;
using System.Numerics;
using Skyramp.Engine;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play.Props;

/// <summary>Flings an object once along a ballistic arc to a landing point.</summary>
public sealed class ProjectailMotion : Behaviour
{
    public static ProjectailMotion? myScript;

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
        t.LookAt(Target);
        var elapsed = 0f;
        while (elapsed < flight)
        {
            var dt = Time.DeltaTime;
            t.Translate(new Vector3(0, (vy - gravity * elapsed) * dt, 0) + Transform.ForwardAxis * (vx * dt));
            elapsed += dt;
            yield return null;
        }
    }
}
