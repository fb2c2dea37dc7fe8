using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Vehicles;

/// <summary>
/// The on-screen controls' pictures, drawn in code with soft (anti-aliased) edges: a button disc, a glow disc,
/// arrow glyphs and a steering wheel. Glyphs are white so an image's colour tints them. Made once and shared.
/// </summary>
[KeptAcrossResets("pictures painted once for the process and never changed")]
internal static class ControlSprites
{
    private static readonly Lazy<Sprite> ButtonDisc = new(() => MakeDisc(128, new Color(0.06f, 0.07f, 0.09f, 0.5f), new Color(1f, 1f, 1f, 0.85f), 0.06f));
    private static readonly Lazy<Sprite> GlowDisc = new(() => MakeDisc(128, Color.White, Color.White, 0f));
    private static readonly Lazy<Sprite> Up = new(() => MakeArrow(96, 0));
    private static readonly Lazy<Sprite> Down = new(() => MakeArrow(96, 2));
    private static readonly Lazy<Sprite> Left = new(() => MakeArrow(96, 3));
    private static readonly Lazy<Sprite> Right = new(() => MakeArrow(96, 1));
    private static readonly Lazy<Sprite> Wheel = new(() => MakeWheel(256));

    public static Sprite Disc => ButtonDisc.Value;

    public static Sprite Glow => GlowDisc.Value;

    public static Sprite ArrowUp => Up.Value;

    public static Sprite ArrowDown => Down.Value;

    public static Sprite ArrowLeft => Left.Value;

    public static Sprite ArrowRight => Right.Value;

    public static Sprite SteeringWheel => Wheel.Value;

    /// <summary>A filled circle with a rim <paramref name="rimWidth"/> (share of the radius) wide.</summary>
    public static Sprite MakeDisc(int size, Color fill, Color rim, float rimWidth)
    {
        var t = NewTexture(size, "control_disc");
        var c = (size - 1) / 2f;
        var radius = size / 2f - 1f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(c, c));
                var inside = Coverage(radius - d);
                if (inside <= 0f)
                {
                    continue;
                }
                var rimShare = rimWidth <= 0f ? 0f : Coverage(d - (radius - rimWidth * radius));
                var col = Color.Lerp(fill, rim, rimShare);
                Put(t, x, y, col, inside);
            }
        }
        t.Apply();
        return new Sprite(t, name: "control_disc");
    }

    /// <summary>A bold arrow head pointing up (0), right (1), down (2) or left (3), with a dark outline so it reads on any ground.</summary>
    public static Sprite MakeArrow(int size, int direction)
    {
        var t = NewTexture(size, "control_arrow");
        // Triangle in unit space pointing up: apex at the top, base below the middle.
        var a = new Vector2(0f, -0.62f);
        var b = new Vector2(0.62f, 0.42f);
        var c = new Vector2(-0.62f, 0.42f);
        var half = size / 2f;
        var outline = 2.5f / half;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f - half) / half, (y + 0.5f - half) / half);
                p = Rotate(p, -direction);
                var signed = TriangleDistance(p, a, b, c);
                var fill = Coverage(-signed * half);
                var shape = Coverage((outline - signed) * half);
                if (shape <= 0f)
                {
                    continue;
                }
                var col = Color.Lerp(new Color(0.05f, 0.05f, 0.08f, 0.8f), Color.White, fill);
                Put(t, x, y, col, shape);
            }
        }
        t.Apply();
        return new Sprite(t, name: "control_arrow");
    }

    /// <summary>A round steering wheel: rim, three spokes, a hub and a bright mark at the top so its turn shows.</summary>
    public static Sprite MakeWheel(int size)
    {
        var t = NewTexture(size, "steering_wheel");
        var half = size / 2f;
        var px = 1f / half;
        var dark = new Color(0.08f, 0.09f, 0.11f, 0.8f);
        var grip = new Color(0.92f, 0.94f, 0.97f, 0.92f);
        var mark = new Color(1f, 0.62f, 0.12f, 1f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // y up, so the mark is drawn at the top of the picture.
                var p = new Vector2((x + 0.5f - half) / half, (half - y - 0.5f) / half);
                var r = p.Length();
                var col = Color.Clear;
                var alpha = 0f;

                // Rim with a dark border on both sides.
                var rimBand = Band(r, 0.74f, 0.97f, px);
                if (rimBand > 0f)
                {
                    var inner = Band(r, 0.77f, 0.94f, px);
                    col = Color.Lerp(dark, grip, inner);
                    alpha = rimBand;
                    // Orange mark at twelve o'clock.
                    var markBand = inner * Coverage((0.16f - MathF.Abs(p.X)) * half) * (p.Y > 0f ? 1f : 0f);
                    col = Color.Lerp(col, mark, markBand);
                }

                // Spokes to the left, right and bottom.
                var spoke = MathF.Max(SpokeCoverage(p, new Vector2(1f, 0f), px), MathF.Max(SpokeCoverage(p, new Vector2(-1f, 0f), px),
                    SpokeCoverage(p, new Vector2(0f, -1f), px)));
                if (spoke > 0f && r < 0.78f)
                {
                    col = alpha > 0f ? Color.Lerp(col, grip, spoke) : grip;
                    alpha = MathF.Max(alpha, spoke * 0.9f);
                }

                // Hub.
                var hub = Coverage((0.22f - r) * half);
                if (hub > 0f)
                {
                    var hubFace = Coverage((0.18f - r) * half);
                    col = Color.Lerp(dark, new Color(0.55f, 0.58f, 0.64f, 0.95f), hubFace);
                    alpha = MathF.Max(alpha, hub);
                }
                if (alpha > 0f)
                {
                    Put(t, x, y, col, alpha);
                }
            }
        }
        t.Apply();
        return new Sprite(t, name: "steering_wheel");
    }

    private static Texture2D NewTexture(int size, string name) => new(size, size, name) { Repeat = false, Smooth = true };

    private static void Put(Texture2D t, int x, int y, Color c, float coverage) => t.SetPixel(x, y, c with { A = c.A * Math.Clamp(coverage, 0f, 1f) });

    /// <summary>Pixel coverage from a signed distance in pixels (positive inside).</summary>
    private static float Coverage(float insidePixels) => Math.Clamp(insidePixels + 0.5f, 0f, 1f);

    private static float Band(float r, float inner, float outer, float px) => MathF.Min(Coverage((r - inner) / px), Coverage((outer - r) / px));

    private static float SpokeCoverage(Vector2 p, Vector2 dir, float px)
    {
        var along = Vector2.Dot(p, dir);
        if (along < 0f)
        {
            return 0f;
        }
        var across = MathF.Abs(p.X * dir.Y - p.Y * dir.X);
        // Spokes widen toward the hub.
        var width = 0.07f + 0.05f * (1f - Math.Clamp(along, 0f, 1f));
        return Coverage((width - across) / px);
    }

    private static Vector2 Rotate(Vector2 p, int quarterTurns)
    {
        var q = ((quarterTurns % 4) + 4) % 4;
        for (var i = 0; i < q; i++)
        {
            // Image y points down, so this turns clockwise on screen.
            p = new Vector2(-p.Y, p.X);
        }
        return p;
    }

    /// <summary>Signed distance to a triangle: negative inside.</summary>
    private static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        var inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
