using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Frontend;

/// <summary>Turns the vehicle on show slowly on its stand, as showrooms do.</summary>
public sealed class GarageTurntable : Behaviour
{
    public float DegreesPerSecond = 12f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
