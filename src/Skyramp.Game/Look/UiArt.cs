/*
 * Paints the interface sprites pixel by pixel and keeps them for the life of the process. A
 * property builds its sprite on first read through one of the Make methods and returns that same
 * object afterwards, so callers share it and should tint at drawing time instead of altering it.
 * The shapes are white or light grey with their form in the alpha channel, ready for tinting; the
 * coin alone carries its own colours. A maker computes colour and alpha from the pixel centre,
 * then calls Apply before wrapping the texture in a sprite.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Look;

/// <summary>The game's interface pictures, drawn in code once and shared: rounded panels, round buttons, the coin and icons.</summary>
[KeptAcrossResets("pictures painted once for the process and never changed")]
public static class UiArt
{
    /// <summary>
    /// Null until the matching property is first read.
    /// </summary>
    private static Sprite? _rounded;
    private static Sprite? _roundedSmall;
    private static Sprite? _circle;
    private static Sprite? _coin;
    private static Sprite? _ring;
    private static Sprite? _glow;

    public static readonly Color Ink = Color.Hex("#1B2430");
    public static readonly Color PanelColor = Color.Hex("#24324A");
    public static readonly Color Accent = Color.Hex("#FFB400");
    public static readonly Color Good = Color.Hex("#2DBE60");
    public static readonly Color Bad = Color.Hex("#E5484D");
    public static readonly Color Blue = Color.Hex("#2F80ED");
    /// <summary>
    /// Translucent at 0.75 alpha, so what lies behind it shows through darkened.
    /// </summary>
    public static readonly Color Backdrop = new(0.03f, 0.05f, 0.09f, 0.75f);

    /// <summary>A white rounded rectangle for nine-slice drawing (tint it with the image colour).</summary>
    public static Sprite Rounded => _rounded ??= MakeRounded(96, 24, "ui-rounded");

    /// <summary>
    /// The same drawing at half the size, with corners and border of 12 pixels instead of 24.
    /// </summary>
    public static Sprite RoundedSmall => _roundedSmall ??= MakeRounded(48, 12, "ui-rounded-small");

    public static Sprite Circle => _circle ??= MakeCircle(128, 0f, "ui-circle");

    /// <summary>
    /// The hole's radius is 0.78 × 64 = 49.92 pixels, leaving a band about 14 wide.
    /// </summary>
    public static Sprite Ring => _ring ??= MakeCircle(128, 0.78f, "ui-ring");

    public static Sprite Glow => _glow ??= MakeGlow(128);

    /// <summary>A gold coin with a rim and a star-like shine.</summary>
    public static Sprite Coin => _coin ??= MakeCoin(128);

    private static Sprite? _speakerOn;
    private static Sprite? _speakerOff;

    /// <summary>A speaker with sound waves, and the same speaker crossed out.</summary>
    public static Sprite SpeakerOn => _speakerOn ??= MakeSpeaker(true);

    public static Sprite SpeakerOff => _speakerOff ??= MakeSpeaker(false);

    /// <summary>
    /// Body and cone are the same in both states; only the mark on the right differs. Alpha is
    /// either 0 or 1 here, so unlike the other pictures the edges aren't smoothed.
    /// </summary>
    private static Sprite MakeSpeaker(bool on)
    {
        const int size = 96;
        var t = new Texture2D(size, size, on ? "ui-speaker-on" : "ui-speaker-off") { Repeat = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                // A box from x 18 to 34, reaching 10 above and below the middle line y = 48. The
                // cone starts at that same half-height and grows to 10 + 20 × 0.9 = 28 at x 54, so
                // the two join without a step.
                var body = fx is >= 18 and <= 34 && fy is >= 38 and <= 58;
                // The cone widens from the body to the right.
                var cone = fx is > 34 and <= 54 && MathF.Abs(fy - 48f) <= 10f + (fx - 34f) * 0.9f;
                var mark = false;
                var d = Vector2.Distance(new Vector2(fx, fy), new Vector2(50f, 48f));
                if (on)
                {
                    // Two arcs around (50, 48), cut to a wedge opening right; on the middle line
                    // they cover about x 64 to 70 and 76 to 82. Requiring fx > 58 keeps them clear
                    // of the cone.
                    mark = fx > 58 && ((d is > 14 and < 20) || (d is > 26 and < 32)) && MathF.Abs(fy - 48f) < (fx - 50f) * 1.1f;
                }
                else
                {
                    var u = fx - 70f;
                    var v = fy - 48f;
                    // A cross from two diagonals, u = v and u = -v, cropped to a 24-pixel square
                    // around (70, 48).
                    mark = MathF.Abs(u) < 12 && MathF.Abs(v) < 12 && (MathF.Abs(u - v) < 3.5f || MathF.Abs(u + v) < 3.5f);
                }
                t.SetPixel(x, y, new Color(1, 1, 1, body || cone || mark ? 1f : 0f));
            }
        }
        t.Apply();
        return new Sprite(t, null, t.Name);
    }

    /// <summary>
    /// The border equals the corner radius, so nine-slice drawing stretches the straight parts and
    /// leaves the corners round.
    /// </summary>
    private static Sprite MakeRounded(int size, int radius, string name)
    {
        var t = new Texture2D(size, size, name) { Repeat = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // How far the pixel centre lies beyond the corner circles' centre line, or 0
                // between them. With size 96 and radius 24, pixel (0, 0) gives 23.5 both ways, a
                // distance of 33.2 and alpha 0; pixel (0, 48) gives 23.5 and 0, so it stays
                // opaque.
                var dx = Math.Max(Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0f);
                var dy = Math.Max(Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                // A faint top-down sheen keeps flat panels from looking dead.
                var shade = 1f - 0.12f * y / size;
                t.SetPixel(x, y, new Color(shade, shade, shade, a));
            }
        }
        t.Apply();
        return new Sprite(t, null, name) { Border = new Vector4(radius, radius, radius, radius) };
    }

    /// <summary>
    /// Draws a disc when innerFraction is 0 and a ring otherwise, where the fraction sets the
    /// hole's radius as a share of the outer one. Both edges fade over one pixel.
    /// </summary>
    private static Sprite MakeCircle(int size, float innerFraction, string name)
    {
        var t = new Texture2D(size, size, name) { Repeat = false };
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                var outer = Math.Clamp(r - d, 0f, 1f);
                // The zero case needs its own branch: the formula would give the pixels at the
                // very centre their distance, 0.71, as alpha and leave a faint dent in the disc.
                var inner = innerFraction <= 0f ? 1f : Math.Clamp(d - r * innerFraction, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, outer * inner));
            }
        }
        t.Apply();
        return new Sprite(t, null, name);
    }

    private static Sprite MakeGlow(int size)
    {
        var t = new Texture2D(size, size, "ui-glow") { Repeat = false };
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Squaring makes the light drop quickly and end softly: halfway out the alpha is
                // 0.25, and at the rim it reaches 0 without a visible edge.
                t.SetPixel(x, y, new Color(1, 1, 1, a * a));
            }
        }
        t.Apply();
        return new Sprite(t, null, "ui-glow");
    }

    /// <summary>
    /// Layers colours by distance from the centre, with r = 64: plain rim beyond 0.82 r, and inside
    /// it the lit face, then the embossed ring, then the star. The order matters, since later
    /// layers darken the colour left by earlier ones.
    /// </summary>
    private static Sprite MakeCoin(int size)
    {
        var t = new Texture2D(size, size, "ui-coin") { Repeat = false };
        var r = size / 2f;
        var rim = Color.Hex("#C77800");
        var face = Color.Hex("#FFC629");
        var light = Color.Hex("#FFE58A");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - r, y + 0.5f - r);
                var d = p.Length();
                var a = Math.Clamp(r - d, 0f, 1f);
                Color c;
                if (d > r * 0.82f)
                {
                    c = rim;
                }
                else
                {
                    // Diagonal light across the face, and an embossed inner ring.
                    var k = Math.Clamp(0.5f - (p.X + p.Y) / (2.4f * r), 0f, 1f);
                    // The upper left has negative p.X + p.Y and comes out lightest: k is 0.5 at
                    // the centre and about 0.99 at (-38, -38).
                    c = Color.Lerp(face, light, k);
                    if (d > r * 0.62f && d < r * 0.7f)
                    {
                        c = Color.Lerp(c, rim, 0.6f);
                    }
                    // A five-point star in the middle.
                    var ang = MathF.Atan2(p.Y, p.X);
                    // The star's outline swings between 0.14 r and 0.42 r five times a turn,
                    // staying inside the ring at 0.62 r. The quarter-turn phase points one tip
                    // straight up, where the angle is -90 degrees.
                    var star = r * (0.28f + 0.14f * MathF.Cos(5f * ang + MathF.PI / 2f));
                    if (d < star)
                    {
                        c = Color.Lerp(c, rim, 0.75f);
                    }
                }
                // Alpha is applied last because the colour mixing above doesn't deal with the
                // coin's soft outer edge.
                t.SetPixel(x, y, c.WithAlpha(a));
            }
        }
        t.Apply();
        return new Sprite(t, null, "ui-coin");
    }
}
