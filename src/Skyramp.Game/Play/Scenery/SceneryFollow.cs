using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Play.Scenery;

/// <summary>
/// Keeps the cloud sea and the far land around the camera: they follow it across, never come nearer, and sit at the
/// height of the active level's failure zone so the course hangs above the clouds. The cloud texture stays anchored to
/// the world and drifts slowly, so the sea seems to stand still under a moving car.
/// </summary>
public sealed class SceneryFollow : Behaviour
{
    public Transform? CloudSea;
    public Transform? FarLand;
    public Material? CloudMaterial;

    /// <summary>The rain emitter: kept above and ahead of the camera so the drops fall across the view.</summary>
    public Transform? Rain;

    /// <summary>Metres of world per repeat of the cloud texture.</summary>
    public float CloudTile = 420f;

    /// <summary>Drift of the clouds, metres per second.</summary>
    public Vector2 Drift = new(1.2f, 0.5f);

    /// <summary>The far land's height above the cloud sea.</summary>
    public float LandRise = 0f;

    private SavePointManager? _level;
    private float _seaY = -60f;

    /// <summary>Height of the cloud sea in the world.</summary>
    public float SeaY => _seaY;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }
        var level = GameManager.Instance?.CurrentLevel;
        if (!ReferenceEquals(level, _level))
        {
            _level = level;
            _seaY = SeaHeight(level) ?? _seaY;
        }
        var p = camera.Transform.Position;
        if (CloudSea is not null)
        {
            CloudSea.Position = new Vector3(p.X, _seaY, p.Z);
        }
        if (FarLand is not null)
        {
            FarLand.Position = new Vector3(p.X, _seaY + LandRise, p.Z);
        }
        if (Rain is not null)
        {
            var ahead = camera.Transform.Forward;
            ahead.Y = 0f;
            Rain.Position = p + new Vector3(0f, 14f, 0f) + ahead * 12f;
        }
        if (CloudMaterial is not null)
        {
            var t = Time.UnscaledTime;
            CloudMaterial.TextureOffset = new Vector2((p.X + Drift.X * t) / CloudTile, (Drift.Y * t - p.Z) / CloudTile);
        }
    }

    /// <summary>The top of the level's failure zone (once per level, when it becomes the active one).</summary>
    private static float? SeaHeight(SavePointManager? level)
    {
        if (level is null)
        {
            return null;
        }
        foreach (var box in level.GameObject.GetComponentsInChildren<BoxCollider>())
        {
            if (box.IsTrigger && box.GameObject.Name == "LF_Trigger")
            {
                var t = box.Transform;
                return t.Position.Y + box.Size.Y / 2f * t.LossyScale.Y;
            }
        }
        return null;
    }
}
