/*
 * Builds the demo course in code and supplies the small behaviours that animate it. Build resets
 * the render settings, then creates the camera, the sun and the shared materials, and places each
 * solid part through Piece. Island and Car first merge coloured primitives into one mesh, so each
 * ends up as a single object. The behaviours hold no link to the scene beyond the fields Build
 * sets on them, and two of them write to a material, which changes whatever else is drawn with it.
 * Roads run towards negative Z from the origin.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;

namespace Skyramp.Bench;

/// <summary>A small sky course to look at: roads, a kicker, a loop, a curve, floating islands, a car and effects.</summary>
internal static class RenderDemoScene
{
    public sealed class Spinner : Behaviour
    {
        public Vector3 DegreesPerSecond;

        /// <summary>
        /// Scaling by the frame's time keeps the turn rate the same at any frame rate.
        /// </summary>
        protected internal override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
    }

    public sealed class TextureScroller : Behaviour
    {
        public Material? Target;
        public Vector2 Speed;

        protected internal override void Update()
        {
            if (Target is not null)
            {
                // The offset belongs to the material, not to this object, so everything drawn with
                // Target scrolls together.
                Target.TextureOffset += Speed * Time.DeltaTime;
            }
        }
    }

    public sealed class ColourCycler : Behaviour
    {
        public Material? Target;

        protected internal override void Update()
        {
            if (Target is null)
            {
                return;
            }
            var t = Time.Elapsed;
            // Each sine is squeezed from -1..1 into 0..1, and the phases 2.1 and 4.2 are about a
            // third of a turn apart, so the channels peak in turn. At t = 0 this gives roughly
            // 0.5, 0.93 and 0.06.
            Target.Color = new Color(0.5f + 0.5f * MathF.Sin(t * 2f), 0.5f + 0.5f * MathF.Sin(t * 2f + 2.1f), 0.5f + 0.5f * MathF.Sin(t * 2f + 4.2f));
        }
    }

    public sealed class Orbit : Behaviour
    {
        public Vector3 Centre;
        public float Radius = 30f;
        public float Height = 12f;
        public float Speed = 8f;
        /// <summary>
        /// Degrees around Centre: 0 is on its positive Z side and 90 on its positive X side.
        /// Writing it moves the camera to a known place at the next LateUpdate.
        /// </summary>
        public float Angle = 35f;

        /// <summary>When set, turns this much every frame instead of by time, so timed runs see the same views.</summary>
        public float DegreesPerFrame;

        protected internal override void LateUpdate()
        {
            // Zero or a negative DegreesPerFrame falls back to Speed in degrees per second. A
            // timed run of 300 frames sets 360 / 300 = 1.2 degrees, which closes the circle
            // exactly whatever the frame rate.
            Angle += DegreesPerFrame > 0f ? DegreesPerFrame : Speed * Time.DeltaTime;
            var a = Angle * MathF.PI / 180f;
            // The position is set before LookAt because the aim depends on it. With Centre (0, 0,
            // -45), Radius 45 and Height 16, an angle of 90 gives (45, 16, -45).
            Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
            Transform.LookAt(Centre);
        }
    }

    public static Camera Build(bool orbit)
    {
        // Callers must change RenderSettings after Build, since this wipes earlier values.
        RenderSettings.Reset();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 1200f;
        cameraObject.Transform.Position = new Vector3(17f, 9f, 8f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, -28f));
        // Orbit overwrites the fixed position and aim set above on its first LateUpdate.
        if (orbit)
        {
            var o = cameraObject.AddComponent<Orbit>();
            o.Centre = new Vector3(0, 0, -45);
            o.Radius = 45f;
            o.Height = 16f;
        }

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(-48f, 115f, 0f);

        var asphalt = new Material(Color.White, TextureFactory.Asphalt(2), "asphalt") { TextureScale = new Vector2(1f / 8f, 1f / 10f), Specular = 0.15f };
        var kicker = new Material(Color.White, TextureFactory.Stripes(Color.Hex("#E8412C"), Color.White, 4), "kicker") { TextureScale = new Vector2(1f / 8f, 1f) };
        var land = new Material(Color.White, TextureFactory.Noise(Color.White, Color.Hex("#D8D8D0"), 5), "island") { TextureScale = new Vector2(0.2f, 0.2f), Specular = 0.05f };
        // Used by the gate posts, the slide bed and the car, so a change here shows on all three;
        // it stays white so that the colours given to the mesh parts are not tinted.
        var paint = new Material(Color.White, null, "paint") { Specular = 0.6f };
        var checkers = new Material(Color.White, TextureFactory.Checkers(Color.Black, Color.White, 8), "finish") { TextureScale = new Vector2(0.5f, 0.5f), DoubleSided = true };
        var water = new Material(Color.White.WithAlpha(0.8f), TextureFactory.Water(), "water") { Transparent = true, TextureScale = new Vector2(0.25f, 0.1f), Specular = 0.9f };
        // The prop has a material of its own because ColourCycler rewrites its colour at each
        // update.
        var disco = new Material(Color.White, null, "colour-cycle") { Emission = new Color(0.1f, 0.1f, 0.1f) };

        const float w = 8f;
        // A road starts at its position and extends its length towards negative Z, so the pieces
        // chain by subtraction. The start road ends at -40, leaving a 12 unit gap after the
        // kicker; the landing runs from -52 to -100, where the loop stands; the exit runs from
        // -100 to -130, where the curve begins. The loop's 9.5 argument matches the x of the exit
        // road, so change them together.
        Piece("road-start", MeshBuilder.Road(w, 40f, 0.6f), asphalt, Vector3.Zero, Quaternion.Identity);
        Piece("kicker", MeshBuilder.Wedge(w, 1.8f, 6f), kicker, new Vector3(0, 0.9f, -33f), Quaternion.Identity);
        Piece("road-landing", MeshBuilder.Road(w, 48f, 0.6f), asphalt, new Vector3(0, 0, -52f), Quaternion.Identity);
        Piece("loop", MeshBuilder.Loop(9f, 360f, w, 9.5f, 48, 0.5f), asphalt, new Vector3(0, 0, -100f), Quaternion.Identity);
        Piece("road-exit", MeshBuilder.Road(w, 30f, 0.6f), asphalt, new Vector3(9.5f, 0, -100f), Quaternion.Identity);
        Piece("curve", MeshBuilder.CurvedRoad(24f, 90f, w, 16, 0.6f), asphalt, new Vector3(9.5f, 0, -130f), Quaternion.Identity);
        Piece("quarter-pipe", MeshBuilder.QuarterPipe(6f, 80f, w, 12, 0.5f), asphalt, new Vector3(-24f, 0, -158f), Transform.FromEuler(new Vector3(0, 90, 0)));

        // The start island under the first road, others scattered around in the haze.
        Island(new Vector3(0, -0.65f, -12f), 16f, 30f, land);
        Island(new Vector3(3f, -0.65f, -122f), 30f, 40f, land);
        Island(new Vector3(-60f, -14f, -60f), 22f, 22f, land);
        Island(new Vector3(70f, -25f, -150f), 34f, 30f, land);
        Island(new Vector3(-110f, 5f, -240f), 40f, 36f, land);
        Island(new Vector3(40f, -40f, 40f), 26f, 26f, land);

        // Finish gate.
        var gate = new MeshCombiner()
            .Add(MeshBuilder.Box(0.6f, 6f, 0.6f), new Vector3(-4.6f, 3f, 0), Color.Hex("#F2F2F2"))
            .Add(MeshBuilder.Box(0.6f, 6f, 0.6f), new Vector3(4.6f, 3f, 0), Color.Hex("#F2F2F2"))
            .Build("gate");
        // The posts stand at 4.6 either side of the road's centre, with inner faces at 4.3, just
        // clear of the half width of 4. The banner's 9.8 is 2 * 4.6 + 0.6, which reaches both
        // outer faces.
        Piece("finish-posts", gate, paint, new Vector3(9.5f, 0, -122f), Quaternion.Identity);
        Piece("finish-banner", MeshBuilder.Box(9.8f, 1.4f, 0.2f), checkers, new Vector3(9.5f, 6.2f, -122f), Quaternion.Identity);

        // Water slide beside the start, scrolling.
        var slide = Piece("water-slide", MeshBuilder.Road(3.5f, 26f, 0.3f), water, new Vector3(-11f, 3f, -8f), Transform.FromEuler(new Vector3(-9f, 0, 0)));
        // Only the slide uses the water material, so scrolling it moves nothing else.
        var scroller = slide.AddComponent<TextureScroller>();
        scroller.Target = water;
        scroller.Speed = new Vector2(0, -1.2f);
        // The bed shares the slide's tilt but sits 0.3 lower and is 1 unit wider, so it shows 0.5
        // on each side of the water.
        Piece("slide-bed", MeshBuilder.Road(4.5f, 26f, 0.6f), paint, new Vector3(-11f, 2.7f, -8f), Transform.FromEuler(new Vector3(-9f, 0, 0)));

        // A colour-cycling, spinning prop.
        var cube = Piece("prop", MeshBuilder.Box(2f, 2f, 2f), disco, new Vector3(-7f, 2.5f, -44f), Quaternion.Identity);
        cube.AddComponent<Spinner>().DegreesPerSecond = new Vector3(20, 45, 0);
        cube.AddComponent<ColourCycler>().Target = disco;

        // The car.
        var car = Piece("car", Car(), paint, new Vector3(0.5f, 0f, -14f), Transform.FromEuler(new Vector3(0, 8f, 0)));
        // Parented to the car, so the local offset follows it. Local z 2.1 is half the 4.2 body
        // length, the end opposite the pale lamps.
        var sparks = new GameObject("sparks", car.Transform).AddComponent<ParticleEffect>();
        sparks.Preset = ParticlePreset.Sparks;
        sparks.Transform.LocalPosition = new Vector3(0, 0.15f, 2.1f);
        sparks.Direction = new Vector3(0, 0.6f, 1f);

        var flares = new GameObject("start-flares").AddComponent<ParticleEffect>();
        flares.Preset = ParticlePreset.Flares;
        flares.Transform.Position = new Vector3(-4.6f, 1.5f, -3f);
        var flares2 = new GameObject("start-flares-2").AddComponent<ParticleEffect>();
        flares2.Preset = ParticlePreset.Flares;
        flares2.Transform.Position = new Vector3(4.6f, 1.5f, -3f);

        var confetti = new GameObject("finish-confetti").AddComponent<ParticleEffect>();
        confetti.Preset = ParticlePreset.Confetti;
        confetti.Transform.Position = new Vector3(9.5f, 6.5f, -122f);
        var confetti2 = new GameObject("kicker-confetti").AddComponent<ParticleEffect>();
        confetti2.Preset = ParticlePreset.Confetti;
        confetti2.Transform.Position = new Vector3(0f, 3f, -36f);

        return camera;
    }

    /// <summary>
    /// The mesh and material are assigned as given, so pieces passed the same material share it and
    /// any later change to it.
    /// </summary>
    private static GameObject Piece(string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    private static void Island(Vector3 top, float width, float depth, Material material)
    {
        var grass = Color.Hex("#6CC04A");
        var rock = Color.Hex("#B08A64");
        var darkRock = Color.Hex("#8A6A50");
        // Heights are measured down from the top surface at y = 0. The grass spans 0 to -1.2, and
        // the rock starts at -1.1 to overlap it and ends at -4.1. The cone is width * 0.7 tall and
        // centred width * 0.35 lower, so its wide end meets the rock at any size: for width 16 it
        // spans -4.1 to -15.3.
        var c = new MeshCombiner()
            .Add(MeshBuilder.Box(width, 1.2f, depth), new Vector3(0, -0.6f, 0), grass)
            .Add(MeshBuilder.Box(width * 0.96f, 3f, depth * 0.96f), new Vector3(0, -2.6f, 0), rock)
            .Add(MeshBuilder.Cone(0f, 1f, 1f, 7), new Vector3(0, -4.1f - width * 0.35f, 0), new Vector3(0, 10, 0), darkRock,
                new Vector3(width * 0.5f, width * 0.7f, depth * 0.5f));
        // A few low-poly trees near the edges.
        var seed = (int)(MathF.Abs(top.X) * 13 + MathF.Abs(top.Z) * 7);
        // The seed comes from the island's position, such as 12 * 7 = 84 for x 0 and z -12, so an
        // island passes the same inputs to Hash on each run.
        for (var i = 0; i < 4; i++)
        {
            var fx = (TilingNoise.Hash(i, seed, 1) - 0.5f) * 0.8f;
            var fz = (TilingNoise.Hash(i, seed, 2) - 0.5f) * 0.8f;
            var p = new Vector3(fx * width, 0, fz * depth);
            // Keeps the middle strip clear for the road by pushing a tree outwards on its own
            // side: x = 2 becomes 8 and -2 becomes -8. Exactly 0 goes to the positive side.
            if (MathF.Abs(p.X) < 6f)
            {
                p.X = MathF.CopySign(6f + MathF.Abs(p.X), p.X == 0 ? 1 : p.X);
            }
            // A tree within 1 unit of the side edge, or past it, is dropped, so an island can have
            // fewer than four. At width 16 the limit is 7, and the 8 above is skipped; at width 30
            // it is 14.
            if (MathF.Abs(p.X) > width / 2f - 1f)
            {
                continue;
            }
            // The trunk stands on the grass from 0 to 1.6, and the crown spans 1.4 to 5,
            // overlapping it so no gap shows.
            c.Add(MeshBuilder.Cylinder(0.25f, 1.6f, 6), p + new Vector3(0, 0.8f, 0), Color.Hex("#7A5236"));
            c.Add(MeshBuilder.Cone(1.6f, 0f, 3.6f, 7), p + new Vector3(0, 3.2f, 0), Color.Hex("#2E9E4A"));
        }
        Piece("island", c.Build("island"), material, top, Quaternion.Identity);
    }

    /// <summary>
    /// Modelled with the ground at y = 0 and the lamps towards negative Z, so the object's position
    /// is the point on the road beneath the car.
    /// </summary>
    private static Mesh Car()
    {
        var body = Color.Hex("#E8332A");
        var glass = Color.Hex("#9FD8FF");
        var tyre = Color.Hex("#26262B");
        var rim = Color.Hex("#D0D4DA");
        var c = new MeshCombiner()
            .Add(MeshBuilder.Box(2.0f, 0.6f, 4.2f), new Vector3(0, 0.75f, 0), body)
            .Add(MeshBuilder.Wedge(1.9f, 0.35f, 1.0f), new Vector3(0, 1.22f, -1.45f), new Vector3(0, 180, 0), body)
            .Add(MeshBuilder.Box(1.7f, 0.6f, 1.9f), new Vector3(0, 1.35f, 0.35f), glass)
            .Add(MeshBuilder.Box(1.74f, 0.12f, 2.0f), new Vector3(0, 1.7f, 0.35f), body)
            .Add(MeshBuilder.Box(2.0f, 0.1f, 0.5f), new Vector3(0, 1.55f, 1.95f), Color.Hex("#222226"))
            .Add(MeshBuilder.Box(0.1f, 0.45f, 0.1f), new Vector3(-0.7f, 1.25f, 1.95f), Color.Hex("#222226"))
            .Add(MeshBuilder.Box(0.1f, 0.45f, 0.1f), new Vector3(0.7f, 1.25f, 1.95f), Color.Hex("#222226"))
            .Add(MeshBuilder.Box(0.5f, 0.18f, 0.05f), new Vector3(-0.65f, 0.8f, -2.12f), Color.Hex("#FFF6C0"))
            .Add(MeshBuilder.Box(0.5f, 0.18f, 0.05f), new Vector3(0.65f, 0.8f, -2.12f), Color.Hex("#FFF6C0"));
        foreach (var x in new[] { -1.02f, 1.02f })
        {
            foreach (var z in new[] { -1.35f, 1.35f })
            {
                // Cylinders stand along Y, so the 90 degree roll about Z lays them across the car.
                // Centre height equals the tyre radius, 0.45, which rests the tyre on y = 0.
                c.Add(MeshBuilder.Cylinder(0.45f, 0.38f, 14), new Vector3(x, 0.45f, z), new Vector3(0, 0, 90), tyre);
                // Slightly longer than the tyre, 0.4 against 0.38, so the rim stands out 0.01 on
                // each face instead of being hidden inside.
                c.Add(MeshBuilder.Cylinder(0.25f, 0.4f, 10), new Vector3(x, 0.45f, z), new Vector3(0, 0, 90), rim);
            }
        }
        return c.Build("car");
    }
}
