using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Play.Replay;

/// <summary>
/// A vehicle's look without a collider that follows a recorded track: translucent as the ghost of the best run, or solid
/// as the stand-in the finish sweep films once the real car has been taken out of play. Its clock runs only while told.
/// </summary>
public sealed class GhostCar : Behaviour
{
    public static readonly Color GhostTint = new(0.6f, 0.9f, 1f, 0.45f);

    public GhostTrack? Track;
    private readonly Transform?[] _wheels = new Transform?[GhostTrack.WheelCount];
    private GameObject? _look;

    /// <summary>Seconds into the track.</summary>
    public float Clock { get; set; }

    /// <summary>Builds the look of <paramref name="vehicle"/> (a garage index) under a new object; translucent for a ghost.</summary>
    public static GhostCar Create(string name, int vehicle, bool translucent, Transform? parent)
    {
        var go = new GameObject(name, parent);
        var ghost = go.AddComponent<GhostCar>();
        var look = new GameObject("Look", go.Transform);
        var all = VehicleCatalog.All;
        var d = all[Math.Clamp(vehicle, 0, all.Count - 1)];
        var parts = VehicleLook.Build(d, look.Transform);
        for (var i = 0; i < GhostTrack.WheelCount; i++)
        {
            ghost._wheels[i] = parts.Wheels[i];
        }
        if (translucent)
        {
            foreach (var r in look.GetComponentsInChildren<MeshRenderer>(true))
            {
                r.CastShadows = false;
                var materials = r.Materials;
                var own = new Material[materials.Length];
                for (var m = 0; m < materials.Length; m++)
                {
                    own[m] = new Material(materials[m]) { Transparent = true, Color = GhostTint, Specular = 0.2f };
                }
                r.Materials = own;
            }
        }
        ghost._look = look;
        return ghost;
    }

    /// <summary>Moves on by <paramref name="dt"/> and takes the track's pose there; hidden past the track's end.</summary>
    public void Advance(float dt)
    {
        Clock += dt;
        Pose();
    }

    /// <summary>Takes the track's pose at <see cref="Clock"/>, between the two nearest steps.</summary>
    public void Pose()
    {
        var t = Track;
        if (t is null || t.Count == 0)
        {
            return;
        }
        var f = Math.Max(0f, Clock / t.Step);
        var i = (int)f;
        var past = i >= t.Count - 1;
        if (_look is not null && _look.ActiveSelf == past)
        {
            _look.SetActive(!past);
        }
        if (past)
        {
            return;
        }
        var k = f - i;
        Transform.SetPositionAndRotation(Vector3.Lerp(t.BodyPosition[i], t.BodyPosition[i + 1], k),
            Quaternion.Slerp(t.BodyRotation[i], t.BodyRotation[i + 1], k));
        for (var w = 0; w < GhostTrack.WheelCount; w++)
        {
            var wheel = _wheels[w];
            if (wheel is null)
            {
                continue;
            }
            var a = i * GhostTrack.WheelCount + w;
            var b = a + GhostTrack.WheelCount;
            wheel.LocalPosition = Vector3.Lerp(t.WheelPosition[a], t.WheelPosition[b], k);
            wheel.LocalRotation = Quaternion.Slerp(t.WheelRotation[a], t.WheelRotation[b], k);
        }
    }
}
