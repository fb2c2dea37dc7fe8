using System.Numerics;
using Skyramp.Engine.Assets;

namespace Skyramp.Game.Look;

/// <summary>
/// The game's icon, painted in code at any size: a car leaping off a ramp into a sky tile with rounded corners.
/// The window shows it and the release's desktop icons are written from it, so both always match.
/// </summary>
public static class GameIcon
{
    private static readonly Color SkyTop = Color.Hex("#1f6fd6");
    private static readonly Color SkyLow = Color.Hex("#9fd8ff");
    private static readonly Color Sun = Color.Hex("#fff3b0");
    private static readonly Color Ramp = Color.Hex("#ff8a1f");
    private static readonly Color RampShade = Color.Hex("#c25a08");
    private static readonly Color Body = Color.Hex("#e8262e");
    private static readonly Color Glass = Color.Hex("#cdeeff");
    private static readonly Color Tyre = Color.Hex("#1b1b22");
    private static readonly Color Hub = Color.Hex("#d8dde6");
    private static readonly Color Trail = new(1f, 1f, 1f, 0.75f);

    /// <summary>A square RGBA picture of <paramref name="size"/> pixels (16 or more), transparent outside the tile.</summary>
    public static Texture2D Paint(int size)
    {
        size = Math.Max(16, size);
        var t = new Texture2D(size, size, "game-icon") { Repeat = false };
        float s = size;
        var margin = s * 0.04f;
        var radius = s * 0.2f;
        Tile(t, margin, radius);
        TexturePaint.Glow(t, s * 0.74f, s * 0.28f, s * 0.3f, Sun, 1.6f);
        TexturePaint.Disc(t, s * 0.74f, s * 0.28f, s * 0.09f, Sun);

        // The ramp rises from the bottom left; its lip is where the car took off.
        Span<Vector2> ramp = stackalloc Vector2[]
        {
            new(margin, s * 0.96f), new(margin, s * 0.80f), new(s * 0.44f, s * 0.62f), new(s * 0.48f, s * 0.66f),
            new(s * 0.48f, s * 0.96f),
        };
        TexturePaint.Polygon(t, ramp, Ramp);
        Span<Vector2> side = stackalloc Vector2[]
        {
            new(s * 0.44f, s * 0.62f), new(s * 0.48f, s * 0.66f), new(s * 0.48f, s * 0.96f), new(s * 0.44f, s * 0.96f),
        };
        TexturePaint.Polygon(t, side, RampShade);

        // Speed lines from the lip to the car.
        for (var i = 0; i < 3; i++)
        {
            var y = s * (0.50f + i * 0.06f);
            TexturePaint.Rect(t, s * (0.20f + i * 0.05f), y, s * 0.2f, Math.Max(1f, s * 0.018f), Trail);
        }

        Car(t, s, new Vector2(s * 0.64f, s * 0.50f), -0.32f);
        ClipToTile(t, margin, radius);
        t.Apply();
        return t;
    }

    /// <summary>The sky: a vertical blend, filled to the tile's rounded outline.</summary>
    private static void Tile(Texture2D t, float margin, float radius)
    {
        for (var y = 0; y < t.Height; y++)
        {
            var c = Color.Lerp(SkyTop, SkyLow, y / (float)(t.Height - 1));
            for (var x = 0; x < t.Width; x++)
            {
                TexturePaint.Blend(t, x, y, c, Coverage(t.Width, x, y, margin, radius));
            }
        }
    }

    /// <summary>Anything painted over the tile's edge (the ramp's foot) is trimmed back to the rounded outline.</summary>
    private static void ClipToTile(Texture2D t, float margin, float radius)
    {
        var p = t.Pixels;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var i = (y * t.Width + x) * 4 + 3;
                p[i] = (byte)MathF.Round(MathF.Min(p[i], Coverage(t.Width, x, y, margin, radius) * 255f));
            }
        }
    }

    /// <summary>How much of pixel (x, y) lies inside the rounded square, with a one-pixel soft edge.</summary>
    private static float Coverage(int size, int x, int y, float margin, float radius)
    {
        var half = size / 2f - margin;
        var px = MathF.Abs(x + 0.5f - size / 2f);
        var py = MathF.Abs(y + 0.5f - size / 2f);
        var qx = MathF.Max(px - (half - radius), 0f);
        var qy = MathF.Max(py - (half - radius), 0f);
        var outside = MathF.Sqrt(qx * qx + qy * qy) - radius + MathF.Min(MathF.Max(px - (half - radius), py - (half - radius)), 0f);
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }

    /// <summary>A side view of a small car centred on <paramref name="at"/>, nose tipped up by <paramref name="tilt"/> radians.</summary>
    private static void Car(Texture2D t, float s, Vector2 at, float tilt)
    {
        var rot = Matrix3x2.CreateRotation(tilt) * Matrix3x2.CreateTranslation(at);
        var u = s * 0.01f;
        Span<Vector2> body = stackalloc Vector2[]
        {
            new(-24, 4), new(-24, -4), new(-14, -6), new(-8, -15), new(8, -15), new(16, -6), new(25, -4), new(25, 4),
        };
        Span<Vector2> glass = stackalloc Vector2[] { new(-6, -13), new(1, -13), new(1, -6), new(-11, -6) };
        Span<Vector2> glass2 = stackalloc Vector2[] { new(3, -13), new(7, -13), new(12, -6), new(3, -6) };
        Transform(body, u, rot);
        Transform(glass, u, rot);
        Transform(glass2, u, rot);
        TexturePaint.Polygon(t, body, Body);
        TexturePaint.Polygon(t, glass, Glass);
        TexturePaint.Polygon(t, glass2, Glass);
        foreach (var wx in stackalloc float[] { -14f, 15f })
        {
            var w = Vector2.Transform(new Vector2(wx, 4) * u, rot);
            TexturePaint.Disc(t, w.X, w.Y, 6.5f * u, Tyre);
            TexturePaint.Disc(t, w.X, w.Y, 2.8f * u, Hub);
        }
    }

    private static void Transform(Span<Vector2> points, float scale, Matrix3x2 m)
    {
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Vector2.Transform(points[i] * scale, m);
        }
    }
}
