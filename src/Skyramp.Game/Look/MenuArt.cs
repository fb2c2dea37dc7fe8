/*
 * Paints the menu's icons and its two switch pictures pixel by pixel into textures, and keeps each
 * finished sprite for later requests. An icon property hands Get a name and a function telling how
 * much of the point (x, y) is covered; the shape functions work that out from distance-based
 * primitives, joining parts with Max and cutting holes by subtraction. The switch goes through
 * Toggle instead, which bakes in its own colours. Both paths share one dictionary and its lock, so
 * a name must stand for one picture only.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Look;

/// <summary>The menu's icons, drawn in code as white shapes (tint them with the image colour), made once and shared.</summary>
public static class MenuArt
{
    private const int Size = 96;
    /// <summary>
    /// Keyed by name alone: a second shape requested under a used name would get the first picture
    /// back.
    /// </summary>
    [KeptAcrossResets("painted once per icon for the process and never changed")]
    private static readonly Dictionary<string, Sprite> Made = new();

    /// <summary>
    /// Negating x mirrors the right arrow, so a change to Arrow alters both.
    /// </summary>
    public static Sprite ArrowLeft => Get("arrow-left", (x, y) => Arrow(-x, y));
    public static Sprite ArrowRight => Get("arrow-right", Arrow);
    public static Sprite Play => Get("play", (x, y) => Triangle(new Vector2(-0.3f, -0.5f), new Vector2(-0.3f, 0.5f), new Vector2(0.55f, 0f), x, y));
    public static Sprite Lock => Get("lock", LockShape);
    public static Sprite Gear => Get("gear", GearShape);
    public static Sprite Gift => Get("gift", GiftShape);
    public static Sprite Video => Get("video", VideoShape);
    public static Sprite Car => Get("car", CarShape);
    public static Sprite Check => Get("check", (x, y) => Math.Max(Segment(new Vector2(-0.5f, 0f), new Vector2(-0.15f, -0.35f), x, y, 0.12f),
        Segment(new Vector2(-0.15f, -0.35f), new Vector2(0.55f, 0.4f), x, y, 0.12f)));

    /// <summary>A switch track with its knob at the right (on) or left (off); 2:1.</summary>
    public static Sprite ToggleOn => Toggle(true);
    public static Sprite ToggleOff => Toggle(false);

    /// <summary>
    /// Runs coverage 96 × 96 times, on the first request only. The lock is held while painting, so
    /// two threads cannot both paint one icon, and the entry is stored last, so an exception midway
    /// leaves nothing cached.
    /// </summary>
    private static Sprite Get(string name, Func<float, float, float> coverage)
    {
        lock (Made)
        {
            if (Made.TryGetValue(name, out var s))
            {
                return s;
            }
            var t = new Texture2D(Size, Size, "menu-" + name) { Repeat = false };
            for (var py = 0; py < Size; py++)
            {
                for (var px = 0; px < Size; px++)
                {
                    // -1..1 across, y up (texture row 0 is the top).
                    var x = (px + 0.5f) / Size * 2f - 1f;
                    var y = 1f - (py + 0.5f) / Size * 2f;
                    // Cutting a hole where there is no body gives a negative value, so shapes rely
                    // on this clamp to keep alpha within 0..1.
                    t.SetPixel(px, py, new Color(1f, 1f, 1f, Math.Clamp(coverage(x, y), 0f, 1f)));
                }
            }
            t.Apply();
            s = new Sprite(t, null, t.Name);
            Made[name] = s;
            return s;
        }
    }

    private static Sprite Toggle(bool on)
    {
        var name = on ? "toggle-on" : "toggle-off";
        lock (Made)
        {
            if (Made.TryGetValue(name, out var s))
            {
                return s;
            }
            const int w = 128, h = 64;
            var t = new Texture2D(w, h, "menu-" + name) { Repeat = false };
            var track = on ? Color.Hex("#2DBE60") : Color.Hex("#5B6678");
            // The knob's centre sits 32 pixels from its end of the track: x = 96 when on, 32 when
            // off.
            var knobX = on ? w - h / 2f : h / 2f;
            for (var py = 0; py < h; py++)
            {
                for (var px = 0; px < w; px++)
                {
                    var fx = px + 0.5f;
                    var fy = py + 0.5f;
                    // Nearest point on the centre line between x = 32 and x = 96; keeping what
                    // lies within 32 pixels of it gives a bar with round ends.
                    var cx = Math.Clamp(fx, h / 2f, w - h / 2f);
                    var dTrack = Vector2.Distance(new Vector2(fx, fy), new Vector2(cx, h / 2f));
                    var aTrack = Math.Clamp(h / 2f - dTrack, 0f, 1f);
                    var dKnob = Vector2.Distance(new Vector2(fx, fy), new Vector2(knobX, h / 2f));
                    // The knob's radius is 32 - 5 = 27 pixels, which leaves a 5-pixel rim of track
                    // around it.
                    var aKnob = Math.Clamp(h / 2f - 5f - dKnob, 0f, 1f);
                    var c = Color.Lerp(track, Color.White, aKnob);
                    t.SetPixel(px, py, c.WithAlpha(Math.Max(aTrack, aKnob)));
                }
            }
            t.Apply();
            s = new Sprite(t, null, t.Name);
            Made[name] = s;
            return s;
        }
    }

    // Coverage helpers: 1 inside, fading to 0 over about one pixel at the edge.
    private const float Pixel = 2f / Size;

    /// <summary>
    /// Negative distances are inside. The outline itself gives 0.5, and half a pixel (about 0.0104)
    /// either way reaches 1 or 0.
    /// </summary>
    private static float Edge(float signedDistance) => Math.Clamp(0.5f - signedDistance / Pixel, 0f, 1f);

    /// <summary>
    /// t is how far along a-b the nearest point lies; clamping it to 0..1 rounds the ends. The
    /// points must differ, or the division is 0 / 0.
    /// </summary>
    private static float Segment(Vector2 a, Vector2 b, float x, float y, float halfWidth)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Edge(Vector2.Distance(p, a + ab * t) - halfWidth);
    }

    /// <summary>
    /// Takes a centre and half sizes. The larger of the two overshoots decides, which keeps the
    /// corners square.
    /// </summary>
    private static float Box(float x, float y, float cx, float cy, float hw, float hh)
    {
        var dx = MathF.Abs(x - cx) - hw;
        var dy = MathF.Abs(y - cy) - hh;
        return Edge(MathF.Max(dx, dy));
    }

    private static float Circle(float x, float y, float cx, float cy, float r) => Edge(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r);

    private static float Triangle(Vector2 a, Vector2 b, Vector2 c, float x, float y)
    {
        var p = new Vector2(x, y);
        static float Side(Vector2 p, Vector2 u, Vector2 v)
        {
            var e = v - u;
            // Points out of the triangle only when a, b, c run counter-clockwise; the sign below
            // flips it otherwise.
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            return Vector2.Dot(p - u, n);
        }
        // Distance outside the worst edge (winding a, b, c clockwise or not: take the orientation into account).
        var sign = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0 ? 1f : -1f;
        // The Play icon's corners give -0.85 for the orientation, so sign is -1 and the inside
        // still comes out negative on all three sides.
        var d = MathF.Max(MathF.Max(sign * Side(p, a, b), sign * Side(p, b, c)), sign * Side(p, c, a));
        return Edge(d);
    }

    private static float Arrow(float x, float y) => Math.Max(Segment(new Vector2(-0.1f, 0.5f), new Vector2(0.4f, 0f), x, y, 0.13f),
        Math.Max(Segment(new Vector2(-0.1f, -0.5f), new Vector2(0.4f, 0f), x, y, 0.13f), Segment(new Vector2(-0.55f, 0f), new Vector2(0.35f, 0f), x, y, 0.13f)));

    private static float LockShape(float x, float y)
    {
        var body = Box(x, y, 0f, -0.25f, 0.5f, 0.38f);
        // A band between radii 0.21 and 0.39, kept only above y = 0.1. The body's top is at 0.13,
        // so the cut ends are hidden inside it.
        var ring = Edge(MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(0f, 0.2f)) - 0.3f) - 0.09f) * (y > 0.1f ? 1f : 0f);
        var keyhole = Math.Max(Circle(x, y, 0f, -0.18f, 0.1f), Box(x, y, 0f, -0.35f, 0.04f, 0.14f));
        return Math.Max(body - keyhole, ring);
    }

    private static float GearShape(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        var a = MathF.Atan2(y, x);
        // The cosine peaks eight times a turn, giving eight teeth: at angle 0 it is 1 (radius
        // 0.86), at 22.5° it is -1 (radius 0.68).
        var teeth = MathF.Cos(a * 8f) > 0.2f ? 0.86f : 0.68f;
        var outer = Edge(r - teeth);
        var hole = Edge(r - 0.28f);
        return outer - hole;
    }

    private static float GiftShape(float x, float y)
    {
        var box = Box(x, y, 0f, -0.3f, 0.62f, 0.45f);
        var lid = Box(x, y, 0f, 0.25f, 0.72f, 0.14f);
        // An upright ribbon slot plus a thin seam from y = 0.07 to 0.11, ending where the lid's
        // lower edge begins, so lid and box read as separate.
        var gap = Math.Max(Box(x, y, 0f, -0.1f, 0.06f, 0.8f), Box(x, y, 0f, 0.09f, 0.8f, 0.02f));
        var bowL = Edge(MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(-0.22f, 0.56f)) - 0.18f) - 0.06f);
        var bowR = Edge(MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(0.22f, 0.56f)) - 0.18f) - 0.06f);
        return Math.Max(Math.Max(box, lid) - gap, Math.Max(bowL, bowR) * (y > 0.4f ? 1f : 0f));
    }

    private static float VideoShape(float x, float y)
    {
        var body = Box(x, y, -0.15f, 0f, 0.55f, 0.42f);
        // The narrow corner at x = 0.35 lies inside the body, whose right side is at 0.4, so the
        // two parts join.
        var lens = Triangle(new Vector2(0.35f, 0f), new Vector2(0.85f, 0.38f), new Vector2(0.85f, -0.38f), x, y);
        var play = Triangle(new Vector2(-0.35f, 0.2f), new Vector2(-0.35f, -0.2f), new Vector2(0.05f, 0f), x, y);
        return Math.Max(body - play, lens);
    }

    private static float CarShape(float x, float y)
    {
        var body = Box(x, y, 0f, -0.15f, 0.85f, 0.2f);
        // The base rests on the body's top at y = 0.05, and the peak at 0.5 is cut off at 0.42,
        // where the roof box covers it.
        var cabin = Triangle(new Vector2(-0.5f, 0.05f), new Vector2(0.55f, 0.05f), new Vector2(0.05f, 0.5f), x, y) * (y < 0.42f ? 1f : 0f);
        var roof = Box(x, y, 0.02f, 0.28f, 0.3f, 0.2f);
        var wheels = Math.Max(Circle(x, y, -0.45f, -0.4f, 0.2f), Circle(x, y, 0.45f, -0.4f, 0.2f));
        return Math.Max(Math.Max(body, Math.Max(cabin, roof)), wheels);
    }
}
