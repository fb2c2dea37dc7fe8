using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Turns floor segments about their own up axes.</summary>
public sealed class FloorSegmentRotation : Behaviour
{
    public GameObject?[] FloorSegment = Array.Empty<GameObject?>();
    public float SpeedOfSegment;

    protected override void Update() => SpinMath.SpinAll(FloorSegment, new Vector3(0, SpeedOfSegment, 0));
}
