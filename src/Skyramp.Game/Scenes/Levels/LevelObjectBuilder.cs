using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Game.Look;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Scenes.Levels;

/// <summary>
/// Turns one level file into its inactive level object: course pieces with their colliders, trigger volumes, save points,
/// camera anchors, particle effects and props, and the route the autopilot follows. The root, its save-point manager
/// and route are made at once; the rest is built the first time the level is activated (<see cref="LevelContent"/>),
/// so a scene holding every level builds only the one that is played.
/// </summary>
public sealed class LevelObjectBuilder
{
    private readonly LevelData _level;
    private readonly Dictionary<string, GameObject> _named = new(StringComparer.Ordinal);
    private GameObject _root = null!;
    private SavePointManager _manager = null!;

    private LevelObjectBuilder(LevelData level) => _level = level;

    /// <summary>
    /// Makes the inactive level root, placed so that the level's player start lands on <paramref name="playerPosition"/>
    /// facing forward (one shared start point serves every level); its content follows on first activation.
    /// </summary>
    public static GameObject Build(LevelData level, Transform playerPosition)
    {
        var root = new GameObject($"Level {level.Number:00}");
        root.SetActive(false);
        var start = level.PlayerStart!;
        var toShared = Transform.FromEuler(new Vector3(0f, -start.YawDegrees, 0f));
        root.Transform.Rotation = playerPosition.Rotation * toShared;
        root.Transform.Position = playerPosition.Position - Vector3.Transform(start.Position, root.Transform.Rotation);

        root.AddComponent<SavePointManager>();
        root.AddComponent<LevelRoute>().Level = level;
        root.AddComponent<LevelContent>().Level = level;
        return root;
    }

    /// <summary>
    /// Builds the level's course, triggers, particles and props under <paramref name="root"/>, inside a holder kept
    /// inactive until every object is set up, so each prop wakes with its settings in place.
    /// </summary>
    internal static GameObject BuildContent(GameObject root, LevelData level)
    {
        var holder = new GameObject("Content", root.Transform);
        holder.SetActive(false);
        var b = new LevelObjectBuilder(level) { _root = holder, _manager = root.GetComponent<SavePointManager>()! };
        var looks = SkyLooks.Make();
        LevelLook.BeginLevel(holder.Transform, looks[Math.Clamp(level.SkyMaterial, 0, looks.Count - 1)]);
        try
        {
            b.BuildPieces();
            b.BuildTriggers();
            b.BuildParticles();
            b.BuildProps();
        }
        finally
        {
            LevelLook.EndLevel(level);
        }
        return holder;
    }

    private GameObject Child(string name, Transform? parent = null) => new(name, parent ?? _root.Transform);

    /// <summary>Places an object at level coordinates (the level root moves everything together).</summary>
    private static void Place(GameObject go, Vector3 position, Vector3 euler)
    {
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
    }

    private void BuildPieces()
    {
        var course = Child("Course");
        for (var i = 0; i < _level.Pieces.Count; i++)
        {
            var piece = _level.Pieces[i];
            var go = Child(piece.Id ?? $"{piece.Kind}{i:00}", course.Transform);
            // Geometry comes out in level coordinates already; the object sits at the level origin.
            var mesh = CourseMesh.Build(PieceGeometry.Surface(piece), piece.Thickness, go.Name);
            go.AddComponent<MeshCollider>().Mesh = mesh;
            LevelLook.Piece(go, mesh, piece, i);
            if (piece.Id is not null)
            {
                _named[piece.Id] = go;
            }
        }
    }

    private void BuildTriggers()
    {
        var triggers = Child("Triggers");
        foreach (var t in _level.Triggers)
        {
            var name = t.Name ?? t.Tag ?? "Trigger";
            var go = Child(name, triggers.Transform);
            if (t.Tag is not null)
            {
                go.Tag = t.Tag;
            }
            Place(go, t.Position, t.Rotation);
            var box = go.AddComponent<BoxCollider>();
            box.Size = t.Size;
            box.IsTrigger = true;
            if (t.Tag?.Contains("SavePoint", StringComparison.Ordinal) == true)
            {
                LevelLook.SavePoint(go, t.Size);
            }
            else if (name == "LC_Trigger")
            {
                LevelLook.FinishGate(go, t.Size);
            }
            else if (t.Tag?.Contains("StartParticle", StringComparison.Ordinal) == true)
            {
                LevelLook.StartGate(go, t.Size);
            }
            else if (name == "LF_Trigger")
            {
                LevelLook.FailureZone(go, t.Size);
            }
            if (t.Tag?.Contains("CameraTrigger", StringComparison.Ordinal) == true)
            {
                var anchors = new GameObject[t.CameraAnchors.Count];
                for (var a = 0; a < anchors.Length; a++)
                {
                    anchors[a] = Child($"CameraAnchor{a}");
                    Place(anchors[a], t.CameraAnchors[a].Position, t.CameraAnchors[a].Rotation);
                }
                _manager.CameraRotateObj = anchors;
            }
        }

        // Until a save point is touched, a reset puts the car back on the start.
        var startPoint = Child("StartPoint");
        Place(startPoint, _level.PlayerStart!.Position, new Vector3(0f, _level.PlayerStart.YawDegrees, 0f));
        _manager.LastSavePointPos = startPoint.Transform;
    }

    private void BuildParticles()
    {
        var holder = Child("Particles");
        foreach (var p in _level.Particles)
        {
            var go = Child($"{p.Zone}{p.Preset}", holder.Transform);
            Place(go, p.Position, p.Rotation);
            var effect = LevelLook.Particles(go, p.Preset ?? "Sparks");
            if (p.Zone == ParticleZone.Start)
            {
                _manager.ListOfStartParticles.Add(effect);
            }
            else
            {
                _manager.ListOfEndParticles.Add(effect);
            }
        }
        // The start zone's effects blink from the moment the level begins.
        _manager._StartParticleIsActive = _manager.ListOfStartParticles.Count > 0;
    }

    private void BuildProps()
    {
        var holder = Child("Props");
        var index = 0;
        foreach (var prop in _level.Props)
        {
            PropBuilder.Build(prop, holder.Transform, _named, index++);
        }
    }
}
