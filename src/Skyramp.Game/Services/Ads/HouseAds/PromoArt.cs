/*
 * Paints promotional pictures pixel by pixel and caches them as sprites by game id. `KeyArt` and
 * `Icon` both go through `Paint`, which picks a shading function by id and asks it for the colour
 * at each pixel centre; an icon only maps its pixels to a smaller square of the same scene. The
 * shading functions work as painters do: they start from a background and lay shapes over it, so
 * the order of statements decides what hides what. Shapes are signed distances, negative inside,
 * which `Cover` turns into opacity.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>
/// The key art and icons of the promoted games, painted in code: each game is one shading function over a 480x270
/// picture, with soft edges from signed distances. Icons are a close-up of the same picture with rounded corners.
/// </summary>
public static class PromoArt
{
    /// <summary>
    /// The shading functions place most shapes at fixed coordinates within 480x270, so changing
    /// these sizes alone does not rescale the scenes.
    /// </summary>
    public const int ArtWidth = 480;
    public const int ArtHeight = 270;
    public const int IconSize = 160;

    [KeptAcrossResets("painted once per game for the process and never changed")]
    private static readonly Dictionary<string, Sprite> KeyArts = new(StringComparer.Ordinal);
    [KeptAcrossResets("painted once per game for the process and never changed")]
    private static readonly Dictionary<string, Sprite> Icons = new(StringComparer.Ordinal);

    /// <summary>Where the letter tiles of Word Lantern's key art stand, as fractions of the picture (for the letters drawn over them).</summary>
    public static IReadOnlyList<Vector2> LanternTileCentres { get; } = Enumerable.Range(0, 5)
        .Select(i => new Vector2((150f + i * 45f) / ArtWidth, 226f / ArtHeight)).ToArray();

    [KeptAcrossResets("painted once for the process and never changed")]
    private static Sprite? _star;

    /// <summary>A white five-pointed star for rating rows (tinted by the image colour).</summary>
    public static Sprite Star => _star ??= MakeStar(48);

    private static Sprite MakeStar(int size)
    {
        var t = new Texture2D(size, size, "promo-star") { Repeat = false };
        // Lowered by 1.5 because a five-pointed star reaches less far down than up. At size 48 it
        // spans from about 2.5 to 44.1, which leaves similar margins above and below.
        var c = new Vector2(size / 2f, size / 2f + 1.5f);
        var outer = size * 0.48f;
        var inner = outer * 0.45f;
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step; even points lie on the outer radius
            // (23.04 at size 48) and odd ones on the inner (about 10.4).
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                t.SetPixel(x, y, Color.White.WithAlpha(Cover(Polygon(p, points))));
            }
        }
        t.Apply();
        return new Sprite(t, null, "promo-star");
    }

    /// <summary>Signed distance to a closed polygon (even-odd inside test).</summary>
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        // `j` trails `i` and starts at the last point, so the first pass handles the edge that
        // closes the polygon.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // Vector from the nearest point of the edge to `p`; the clamp keeps that point between
            // the ends. Neighbouring points must differ, as the edge's squared length is the
            // divisor.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // The first test passes only when the edge's ends lie on different sides of the row
            // through `p`, so the division by their Y difference never meets zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
            {
                inside = !inside;
            }
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }

    public static Sprite KeyArt(HouseGame game)
    {
        // The id alone is the key, so another record with the same id gets the sprite painted
        // first.
        if (!KeyArts.TryGetValue(game.Id, out var sprite))
        {
            sprite = Paint(game, ArtWidth, ArtHeight, (x, y) => (x, y), "promo-" + game.Id, roundCorners: 0f);
            KeyArts[game.Id] = sprite;
        }
        return sprite;
    }

    public static Sprite Icon(HouseGame game)
    {
        if (!Icons.TryGetValue(game.Id, out var sprite))
        {
            var (cx, cy, span) = IconFraming(game);
            // Scene units per icon pixel. For Harbor Tug this is 150 / 160 = 0.9375, so the
            // leftmost pixel centre, 0.5, maps to 205 - 79.5 * 0.9375, about 130.5.
            var k = span / IconSize;
            sprite = Paint(game, IconSize, IconSize, (x, y) => (cx + (x - IconSize / 2f) * k, cy + (y - IconSize / 2f) * k),
                "promo-icon-" + game.Id, roundCorners: 30f);
            Icons[game.Id] = sprite;
        }
        return sprite;
    }

    /// <summary>
    /// Centre and side length of the square that the icon shows, in key art coordinates. Harbor
    /// Tug's covers x 130 to 280 and y 93 to 243. The default serves Word Lantern and must match
    /// the default in `Paint`.
    /// </summary>
    private static (float X, float Y, float Span) IconFraming(HouseGame game) => game.Id switch
    {
        "com.skyramp.harbortug" => (205f, 168f, 150f),
        "com.skyramp.neondrift" => (240f, 200f, 170f),
        "com.skyramp.pocketorchard" => (250f, 140f, 170f),
        _ => (240f, 120f, 150f),
    };

    /// <summary>
    /// Runs the shading function once per pixel, 129,600 times for a key art, which is why the
    /// callers cache the result. An unknown id is painted as Word Lantern.
    /// </summary>
    private static Sprite Paint(HouseGame game, int w, int h, Func<float, float, (float X, float Y)> map, string name, float roundCorners)
    {
        var t = new Texture2D(w, h, name) { Repeat = false };
        Func<float, float, Color> shade = game.Id switch
        {
            "com.skyramp.harbortug" => HarborTug,
            "com.skyramp.neondrift" => NeonDrift,
            "com.skyramp.pocketorchard" => PocketOrchard,
            _ => WordLantern,
        };
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (sx, sy) = map(x + 0.5f, y + 0.5f);
                var c = shade(sx, sy);
                if (roundCorners > 0f)
                {
                    // The box fills the whole texture. Pixel centres along a straight side are
                    // half a pixel inside, giving a distance of -0.5 and full cover, so only the
                    // corners fade.
                    var d = RoundBox(new Vector2(x + 0.5f, y + 0.5f), new Vector2(w / 2f, h / 2f), new Vector2(w / 2f, h / 2f), roundCorners);
                    c = c.WithAlpha(Cover(d));
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return new Sprite(t, null, name);
    }

    // ---- shapes ----

    /// <summary>Coverage of a pixel by a shape whose signed distance (in pixels) is <paramref name="d"/>: soft one-pixel edges.</summary>
    private static float Cover(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    private static float RoundBox(Vector2 p, Vector2 c, Vector2 half, float r)
    {
        // Measures against a box shrunk by `r` and then takes `r` off again, which rounds the
        // corners. The length term counts outside and the `Min` term inside. At the centre of a
        // box with half size (26, 16) and `r` 3, `q` is (-23, -13) and the result is -13 - 3 =
        // -16, the depth to the nearest side.
        var q = Vector2.Abs(p - c) - half + new Vector2(r, r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float Box(Vector2 p, Vector2 c, Vector2 half) => RoundBox(p, c, half, 0f);

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var pa = p - a;
        var ba = b - a;
        // Position of the nearest point along the line, from 0 at `a` to 1 at `b`. Clamping gives
        // the line round ends; `a` and `b` must differ.
        var k = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * k).Length() - width / 2f;
    }

    /// <summary>A four-sided shape with a flat top and bottom (hulls, towers, car bodies).</summary>
    private static float Trapezoid(Vector2 p, float top, float bottom, float topLeft, float topRight, float bottomLeft, float bottomRight)
    {
        // Rows well clear of the shape get a rough distance that is always above 3, so even a
        // shape grown by 2 pixels, as the car's rim is, has no cover there.
        if (p.Y < top - 2f || p.Y > bottom + 2f)
        {
            return MathF.Min(MathF.Abs(p.Y - top), MathF.Abs(p.Y - bottom)) + 1f;
        }
        var k = Math.Clamp((p.Y - top) / (bottom - top), 0f, 1f);
        var left = topLeft + (bottomLeft - topLeft) * k;
        var right = topRight + (bottomRight - topRight) * k;
        // The sides are measured along the row rather than at right angles to the slant, so this
        // is an approximate distance, close enough for edge softening.
        return MathF.Max(MathF.Max(left - p.X, p.X - right), MathF.Max(top - p.Y, p.Y - bottom));
    }

    /// <summary>
    /// Cover and the colour's own alpha multiply: half cover with alpha 0.8 mixes in 40 percent of
    /// `over`.
    /// </summary>
    private static Color Over(Color under, Color over, float a) => Color.Lerp(under, over, Math.Clamp(a, 0f, 1f) * over.A);

    private static Color Glow(Color under, Color glow, Vector2 p, Vector2 c, float radius, float strength)
    {
        var d = Vector2.Distance(p, c) / radius;
        // Fades to nothing at `radius`. Squaring softens the rim: halfway out, only a quarter of
        // `strength` remains.
        var a = Math.Clamp(1f - d, 0f, 1f);
        return Over(under, glow, a * a * strength);
    }

    /// <summary>
    /// Gives a repeatable, random-looking value from 0 to 1. The same input must give the same
    /// output, so that pixels whose coordinates are floored to one cell agree with each other.
    /// </summary>
    private static float Hash(float x, float y)
    {
        var h = MathF.Sin(x * 127.1f + y * 311.7f) * 43758.5453f;
        return h - MathF.Floor(h);
    }

    // ---- the four games ----

    private static readonly Color White = Color.White;

    /// <summary>
    /// Paints sky or water first, then the lighthouse, the freighter with its tow line, and last
    /// the tug, so nearer things cover farther ones.
    /// </summary>
    private static Color HarborTug(float x, float y)
    {
        var p = new Vector2(x, y);
        const float horizon = 160f;
        Color c;
        if (y < horizon)
        {
            c = Color.Lerp(Color.Hex("#FF8A5B"), Color.Hex("#FFE0A3"), MathF.Pow(y / horizon, 1.3f));
            c = Glow(c, Color.Hex("#FFF4D6"), p, new Vector2(330f, 118f), 120f, 0.8f);
            c = Over(c, Color.Hex("#FFF6DC"), Cover(Circle(p, new Vector2(330f, 118f), 28f)));
            // A cloud bank low on the horizon.
            var cloud = MathF.Min(Circle(p, new Vector2(90f, 120f), 22f), MathF.Min(Circle(p, new Vector2(120f, 112f), 28f), Circle(p, new Vector2(155f, 124f), 18f)));
            // The smallest of several distances joins the circles into one shape, so overlapping
            // puffs are blended once and show no darker seams.
            c = Over(c, Color.Hex("#FFD2B0"), Cover(cloud) * 0.85f);
        }
        else
        {
            var k = (y - horizon) / (ArtHeight - horizon);
            c = Color.Lerp(Color.Hex("#2A78A8"), Color.Hex("#0E2A47"), k);
            // The product of two sines passes 0.82 only near shared peaks, which leaves short
            // scattered crests; they fade towards the bottom as `k` grows.
            var wave = MathF.Sin(x * 0.09f + y * 0.6f) * MathF.Sin(x * 0.023f - y * 0.2f);
            c = Over(c, Color.Hex("#7CC4E8"), wave > 0.82f ? 0.5f * (1f - k) : 0f);
            // The sun's path on the water.
            var path = MathF.Abs(x - 330f) < 30f - (y - horizon) * 0.1f && Hash(MathF.Floor(x / 3f), MathF.Floor(y / 2f)) > 0.55f;
            // The glitter is cut into 3x2 pixel blocks by the hash. Its half-width narrows from 30
            // at the horizon to 19 at the bottom edge.
            c = Over(c, Color.Hex("#FFE3A8"), path ? 0.7f * (1f - k) : 0f);
        }
        // Lighthouse on its rock.
        c = Over(c, Color.Hex("#3B2F2F"), Cover(Circle(p, new Vector2(420f, 190f), 40f)) * (y < 200f ? 1f : 0f));
        var tower = Trapezoid(p, 70f, 158f, 412f, 428f, 404f, 436f);
        // Bands are 18 pixels high and alternate by row number: y 72 to 90 is band 4, light, and y
        // 90 to 108 is band 5, red.
        var stripe = ((int)(y / 18f) & 1) == 0 ? Color.Hex("#F4F1EA") : Color.Hex("#D9362B");
        c = Over(c, stripe, Cover(tower));
        c = Over(c, Color.Hex("#2B2B2B"), Cover(Box(p, new Vector2(420f, 64f), new Vector2(12f, 7f))));
        c = Glow(c, Color.Hex("#FFF7C2"), p, new Vector2(420f, 62f), 60f, 0.9f);
        // A freighter in tow, far behind.
        c = Over(c, Color.Hex("#2F3E4E"), Cover(Trapezoid(p, 146f, 164f, 30f, 128f, 40f, 122f)));
        c = Over(c, Color.Hex("#3E5366"), Cover(Box(p, new Vector2(104f, 139f), new Vector2(12f, 8f))));
        c = Over(c, Color.Hex("#F0E6D2"), Cover(Segment(p, new Vector2(126f, 152f), new Vector2(178f, 170f), 1.6f)));
        // The tug: red hull, white cabin, funnel with an orange band.
        c = Over(c, Color.Hex("#0B2036"), Cover(Trapezoid(p, 186f, 196f, 174f, 282f, 184f, 272f)) * 0.6f);
        c = Over(c, Color.Hex("#D93A26"), Cover(Trapezoid(p, 164f, 188f, 172f, 290f, 186f, 272f)));
        c = Over(c, Color.Hex("#7A1C12"), Cover(Trapezoid(p, 182f, 188f, 180f, 280f, 186f, 272f)));
        c = Over(c, Color.Hex("#1D1D1D"), Cover(Segment(p, new Vector2(176f, 166f), new Vector2(288f, 166f), 3f)));
        c = Over(c, Color.Hex("#F7F4EE"), Cover(RoundBox(p, new Vector2(220f, 148f), new Vector2(26f, 16f), 3f)));
        for (var i = 0; i < 3; i++)
        {
            c = Over(c, Color.Hex("#2C5F86"), Cover(RoundBox(p, new Vector2(204f + i * 16f, 145f), new Vector2(5f, 5f), 1.5f)));
        }
        c = Over(c, Color.Hex("#F7F4EE"), Cover(RoundBox(p, new Vector2(224f, 126f), new Vector2(14f, 7f), 2f)));
        c = Over(c, Color.Hex("#222222"), Cover(Box(p, new Vector2(252f, 128f), new Vector2(7f, 18f))));
        c = Over(c, Color.Hex("#FF9E1B"), Cover(Box(p, new Vector2(252f, 120f), new Vector2(7f, 3f))));
        // Tyres along the side, and a puff of smoke.
        for (var i = 0; i < 4; i++)
        {
            c = Over(c, Color.Hex("#141414"), Cover(Circle(p, new Vector2(196f + i * 22f, 178f), 4.5f)));
        }
        for (var i = 0; i < 3; i++)
        {
            // Each puff is 12 further right, 10 higher and 3 larger in radius than the one before,
            // so the smoke widens as it rises.
            c = Over(c, new Color(0.92f, 0.9f, 0.88f, 0.8f), Cover(Circle(p, new Vector2(258f + i * 12f, 98f - i * 10f), 6f + i * 3f)));
        }
        return c;
    }

    /// <summary>
    /// Built once because `NeonDrift` runs for each pixel and has to meet the same buildings every
    /// time.
    /// </summary>
    private static readonly (float X, float W, float H)[] Skyline = MakeSkyline();

    private static (float, float, float)[] MakeSkyline()
    {
        // The fixed seed makes the layout repeatable. Upper bounds of `Next` are exclusive, so
        // widths run from 22 to 47, heights from 40 to 119 and gaps from 0 to 5.
        var rng = new Random(7);
        var list = new List<(float, float, float)>();
        var x = -10f;
        while (x < ArtWidth + 10f)
        {
            var w = rng.Next(22, 48);
            list.Add((x, w, rng.Next(40, 120)));
            x += w + rng.Next(0, 6);
        }
        return list.ToArray();
    }

    private static Color NeonDrift(float x, float y)
    {
        var p = new Vector2(x, y);
        const float horizon = 168f;
        var c = Color.Lerp(Color.Hex("#120626"), Color.Hex("#5A1370"), Math.Clamp(y / horizon, 0f, 1f));
        // A striped neon sun behind the skyline.
        var sun = Circle(p, new Vector2(240f, 150f), 70f);
        // Below y 110 the sun is cut into strips 7 pixels high: 110 to 117 is painted, 117 to 124
        // shows the sky, and so on.
        if (sun < 0.5f && !(y > 110f && ((int)((y - 110f) / 7f) & 1) == 1))
        {
            c = Over(c, Color.Lerp(Color.Hex("#FFD23D"), Color.Hex("#FF3FA4"), Math.Clamp((y - 80f) / 80f, 0f, 1f)), Cover(sun));
        }
        c = Glow(c, Color.Hex("#FF3FA4"), p, new Vector2(240f, 150f), 150f, 0.35f);
        foreach (var (bx, bw, bh) in Skyline)
        {
            if (x >= bx && x < bx + bw && y > horizon - bh && y < horizon)
            {
                c = Color.Hex("#1A0B33");
                // Windows repeat in cells of 8 by 10 pixels, and the hash threshold of 0.62 lights
                // roughly 38 percent of them.
                var wx = (x - bx) % 8f;
                var wy = (y - (horizon - bh)) % 10f;
                if (wx is > 2f and < 5f && wy is > 3f and < 7f && Hash(MathF.Floor((x - bx) / 8f) + bx, MathF.Floor(y / 10f)) > 0.62f)
                {
                    // This hash leaves out the column, so lit windows of one building within the
                    // same ten-pixel band share a colour.
                    c = Hash(bx, MathF.Floor(y / 10f)) > 0.5f ? Color.Hex("#3DF2FF") : Color.Hex("#FF7AD1");
                }
            }
        }
        if (y >= horizon)
        {
            // The road: a dark floor with a cyan grid running to the vanishing point.
            var depth = (y - horizon) / (ArtHeight - horizon);
            c = Color.Lerp(Color.Hex("#1B0636"), Color.Hex("#07020F"), depth);
            // Inverse depth spaces the cross lines more tightly towards the horizon. The floor of
            // 0.02 avoids dividing by zero there and caps `z` at 50.
            var z = 1f / MathF.Max(depth, 0.02f);
            var row = MathF.Abs((z * 4f) % 1f - 0.5f);
            // Dividing by depth makes the lengthwise lines meet at x 240. At depth 0.5, x 300
            // gives 120, exactly two lanes out; at depth 1 the same line has reached x 360.
            var lane = (x - 240f) / MathF.Max(depth, 0.02f);
            var col = MathF.Abs((lane / 60f) % 1f);
            // Folds the fraction into the distance to the nearest lane line, so both sides of a
            // line are treated alike.
            col = MathF.Min(col, 1f - col);
            var line = row < 0.06f * z * 0.3f || col < 0.02f / MathF.Max(depth, 0.05f) * 0.6f;
            c = Over(c, Color.Hex("#3DF2FF"), line ? 0.75f * (0.3f + depth) : 0f);
            c = Glow(c, Color.Hex("#FF3FA4"), p, new Vector2(240f, horizon), 200f, 0.25f);
        }
        // Drift smoke behind the car.
        for (var i = 0; i < 5; i++)
        {
            c = Over(c, new Color(0.85f, 0.8f, 0.95f, 0.5f), Cover(Circle(p, new Vector2(150f - i * 22f, 226f + i * 3f), 14f + i * 5f)));
        }
        // The car, three-quarter from behind, sliding.
        var body = Trapezoid(p, 206f, 240f, 196f, 300f, 170f, 318f);
        // Taking 2 off the distance grows the body and adding 1 below shrinks it, so the dark fill
        // leaves a pink rim about 3 pixels wide.
        c = Over(c, Color.Hex("#FF3FA4"), Cover(body - 2f) * 0.9f);
        c = Over(c, Color.Hex("#1E1030"), Cover(body + 1f));
        c = Over(c, Color.Hex("#3A2A5C"), Cover(Trapezoid(p, 188f, 208f, 214f, 280f, 200f, 296f)));
        c = Over(c, Color.Hex("#7FE9FF"), Cover(Trapezoid(p, 192f, 205f, 220f, 274f, 208f, 288f)) * 0.6f);
        c = Over(c, Color.Hex("#FF2B4E"), Cover(RoundBox(p, new Vector2(190f, 222f), new Vector2(12f, 4f), 2f)));
        c = Over(c, Color.Hex("#FF2B4E"), Cover(RoundBox(p, new Vector2(298f, 222f), new Vector2(12f, 4f), 2f)));
        c = Glow(c, Color.Hex("#FF2B4E"), p, new Vector2(190f, 222f), 26f, 0.7f);
        c = Glow(c, Color.Hex("#FF2B4E"), p, new Vector2(298f, 222f), 26f, 0.7f);
        // The wheels come after the tail-light glows, which reach this far, so the glow does not
        // tint them.
        c = Over(c, Color.Hex("#0A0A0A"), Cover(RoundBox(p, new Vector2(184f, 244f), new Vector2(13f, 9f), 3f)));
        c = Over(c, Color.Hex("#0A0A0A"), Cover(RoundBox(p, new Vector2(306f, 244f), new Vector2(13f, 9f), 3f)));
        return c;
    }

    private static Color PocketOrchard(float x, float y)
    {
        var p = new Vector2(x, y);
        var c = Color.Lerp(Color.Hex("#6CC8FF"), Color.Hex("#E2F6FF"), Math.Clamp(y / 170f, 0f, 1f));
        c = Glow(c, Color.Hex("#FFF9D6"), p, new Vector2(60f, 40f), 110f, 0.9f);
        c = Over(c, Color.Hex("#FFF3B0"), Cover(Circle(p, new Vector2(60f, 40f), 20f)));
        var cloud = MathF.Min(MathF.Min(Circle(p, new Vector2(330f, 50f), 18f), Circle(p, new Vector2(352f, 42f), 24f)), Circle(p, new Vector2(378f, 52f), 16f));
        c = Over(c, White, Cover(cloud) * 0.95f);
        // Height of the far ridge at this column; the two sines keep it between 131 and 169.
        // Anything below it replaces the sky outright.
        var far = 150f + MathF.Sin(x * 0.018f) * 14f + MathF.Sin(x * 0.05f + 1f) * 5f;
        if (y > far)
        {
            c = Color.Lerp(Color.Hex("#7FD36E"), Color.Hex("#5CBF55"), Math.Clamp((y - far) / 60f, 0f, 1f));
        }
        // The near hill swings between 180 and 212 and is painted after the far one, so it covers
        // it.
        var near = 196f + MathF.Sin(x * 0.012f + 2f) * 16f;
        if (y > near)
        {
            c = Color.Lerp(Color.Hex("#48B04A"), Color.Hex("#2E8A3A"), Math.Clamp((y - near) / 70f, 0f, 1f));
            // Rows of the orchard.
            if (((int)((x + (y - near) * 0.8f) / 26f) & 1) == 0)
            {
                // Alternate 26-pixel bands are tinted. The test shifts them sideways by 0.8 per
                // pixel of depth, which makes the rows slant.
                c = Over(c, Color.Hex("#3A9E43"), 0.35f);
            }
        }
        // Each tree has a base position and a scale `s`. Its offsets and radii are multiplied by
        // `s`, so a new tree needs only another entry here.
        foreach (var (tx, ty, s) in new[] { (120f, 178f, 0.8f), (250f, 168f, 1.15f), (380f, 182f, 0.9f) })
        {
            c = Over(c, Color.Hex("#7A4A26"), Cover(Box(p, new Vector2(tx, ty + 14f * s), new Vector2(6f * s, 26f * s))));
            var crown = MathF.Min(MathF.Min(Circle(p, new Vector2(tx, ty - 26f * s), 34f * s), Circle(p, new Vector2(tx - 26f * s, ty - 8f * s), 24f * s)),
                Circle(p, new Vector2(tx + 26f * s, ty - 8f * s), 24f * s));
            c = Over(c, Color.Hex("#2F9E3F"), Cover(crown));
            c = Over(c, Color.Hex("#52C25A"), Cover(Circle(p, new Vector2(tx - 10f * s, ty - 38f * s), 16f * s)) * 0.8f);
            for (var i = 0; i < 6; i++)
            {
                // Six apples 1.1 radians apart go nearly round the crown. The `tx` term turns the
                // ring by a different amount for each tree, so the trees do not look copied.
                var a = i * 1.1f + tx * 0.01f;
                var ap = new Vector2(tx + MathF.Cos(a) * 24f * s, ty - 18f * s + MathF.Sin(a) * 18f * s);
                c = Over(c, Color.Hex("#E5312B"), Cover(Circle(p, ap, 5.5f * s)));
                c = Over(c, White, Cover(Circle(p, ap + new Vector2(-1.8f, -1.8f) * s, 1.6f * s)) * 0.9f);
            }
        }
        // A basket of apples in front.
        c = Over(c, Color.Hex("#1E6B2B"), Cover(RoundBox(p, new Vector2(250f, 258f), new Vector2(60f, 6f), 6f)) * 0.5f);
        for (var i = 0; i < 5; i++)
        {
            // Odd apples sit 4 pixels higher. They are painted before the basket, whose rim at y
            // 224 then hides their lower parts.
            c = Over(c, Color.Hex("#E5312B"), Cover(Circle(p, new Vector2(222f + i * 14f, 222f - (i % 2) * 4f), 9f)));
        }
        c = Over(c, Color.Hex("#B7793A"), Cover(Trapezoid(p, 224f, 256f, 204f, 296f, 214f, 286f)));
        for (var i = 0; i < 3; i++)
        {
            // Each slat is 9 lower and 2 shorter at both ends, following the basket's taper: the
            // last runs from x 212 to 288 at y 250.
            c = Over(c, Color.Hex("#8C5A2B"), Cover(Segment(p, new Vector2(208f + i * 2f, 232f + i * 9f), new Vector2(292f - i * 2f, 232f + i * 9f), 2f)));
        }
        return c;
    }

    private static Color WordLantern(float x, float y)
    {
        var p = new Vector2(x, y);
        var c = Color.Lerp(Color.Hex("#08122E"), Color.Hex("#22407E"), Math.Clamp(y / ArtHeight, 0f, 1f));
        // The sky is split into 2x2 cells and about 0.6 percent become stars, roughly 190 of
        // 32,400 before later layers cover some.
        if (Hash(MathF.Floor(x / 2f), MathF.Floor(y / 2f)) > 0.994f)
        {
            c = Over(c, White, 0.9f);
        }
        // Small lanterns drifting up.
        foreach (var (lx, ly, r) in new[] { (70f, 70f, 6f), (110f, 40f, 4f), (380f, 60f, 7f), (420f, 110f, 5f), (340f, 30f, 3.5f), (60f, 150f, 4.5f) })
        {
            c = Glow(c, Color.Hex("#FF9E3D"), p, new Vector2(lx, ly), r * 5f, 0.6f);
            c = Over(c, Color.Hex("#FFB84D"), Cover(RoundBox(p, new Vector2(lx, ly), new Vector2(r * 0.8f, r), r * 0.4f)));
        }
        // The big lantern.
        var centre = new Vector2(240f, 112f);
        c = Glow(c, Color.Hex("#FFD66B"), p, centre, 150f, 0.75f);
        c = Over(c, Color.Hex("#3A2A1A"), Cover(Segment(p, new Vector2(240f, 20f), new Vector2(240f, 46f), 3f)));
        // The absolute value turns the disc into a ring around its outline, 3 pixels thick, from
        // radius 8.5 to 11.5.
        c = Over(c, Color.Hex("#3A2A1A"), Cover(MathF.Abs(Circle(p, new Vector2(240f, 40f), 10f)) - 1.5f));
        c = Over(c, Color.Hex("#4A3520"), Cover(Trapezoid(p, 48f, 62f, 222f, 258f, 206f, 274f)));
        c = Over(c, Color.Hex("#FFE9A6"), Cover(RoundBox(p, centre, new Vector2(34f, 46f), 8f)));
        // Lights the glass before the bars are drawn, so the bars stay dark against it.
        c = Glow(c, White, p, centre, 40f, 0.8f);
        for (var i = -1; i <= 1; i++)
        {
            c = Over(c, Color.Hex("#4A3520"), Cover(Box(p, centre + new Vector2(i * 22f, 0f), new Vector2(2f, 46f))));
        }
        c = Over(c, Color.Hex("#4A3520"), Cover(Trapezoid(p, 158f, 170f, 206f, 274f, 220f, 260f)));
        // Letter tiles along the bottom (the letters are drawn over the picture).
        foreach (var t in LanternTileCentres)
        {
            // Turns the fractions back into pixels; the first tile is centred on (150, 226). Tiles
            // are 38 wide and 45 apart, leaving gaps of 7. Sharing `LanternTileCentres` keeps them
            // aligned with the letters drawn on top.
            var tc = new Vector2(t.X * ArtWidth, t.Y * ArtHeight);
            c = Over(c, new Color(0f, 0f, 0f, 0.45f), Cover(RoundBox(p, tc + new Vector2(2f, 4f), new Vector2(19f, 19f), 5f)));
            c = Over(c, Color.Hex("#F6E7C8"), Cover(RoundBox(p, tc, new Vector2(19f, 19f), 5f)));
            // Shades the lower part of the tile, from 5 to 19 below its centre, so the strip ends
            // flush with the tile's bottom edge.
            c = Over(c, Color.Hex("#E2CFA6"), Cover(RoundBox(p, tc + new Vector2(0f, 12f), new Vector2(19f, 7f), 5f)) * 0.6f);
        }
        return c;
    }
}
