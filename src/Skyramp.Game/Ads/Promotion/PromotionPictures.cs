/*
 * Makes the promotion pictures on demand and keeps their encoded bytes. TryGet splits a file name
 * into game and kind, finds the game in the table, and on the first request has Draw paint it and
 * the result encoded as PNG, although the names end in ".jpg". Draw lays down the sky, calls the
 * game's own scene method, then puts the lettering on top, all through one PixelPainter.
 * ImageDownload uses TryGet as its default fallback and calls it from a worker, so the only shared
 * mutable state is a concurrent dictionary. Each scene must paint its own ground, because the sky
 * stops at the horizon.
 */
using System.Collections.Concurrent;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Ads.Promotion;

/// <summary>
/// The pictures of the maker's games that the app carries itself, drawn in code: a wide promotion ("NAME_land.jpg"),
/// a tall one ("NAME_port.jpg") and a square tile ("NAME_mini.jpg") for each game the packaged configuration promotes.
/// They stand in for a link that can't be fetched, so the promotions show without the maker's server.
/// </summary>
public static class PromotionPictures
{
    /// <summary>
    /// Key is the file name's part before its last underscore. Title holds the lines of the large
    /// pictures, and the first letter of its first line is the tile's badge, so that line can't be
    /// empty. Scene receives the painter, width, height and horizon row.
    /// </summary>
    private sealed record Game(string Key, string[] Title, Color Sky, Color Horizon, Color Accent, Action<PixelPainter, float, float, float> Scene);

    /// <summary>
    /// Titles may use only letters, spaces and "!", as the painter's font shows other characters as
    /// gaps. A line must also fit the tall picture's width at the scale chosen in Draw.
    /// </summary>
    private static readonly Game[] Games =
    [
        new("harbortug", ["HARBOR TUG", "RESCUE"], Color.Hex("#FF9A5A"), Color.Hex("#FFD58A"), Color.Hex("#E5484D"), DrawHarbor),
        new("neondrift", ["NEON DRIFT", "NIGHTS"], Color.Hex("#0B0620"), Color.Hex("#3A0E5C"), Color.Hex("#FF3CAC"), DrawNeon),
        new("pocketorchard", ["POCKET", "ORCHARD"], Color.Hex("#6EC6FF"), Color.Hex("#D8F3FF"), Color.Hex("#2DBE60"), DrawOrchard),
        new("wordlantern", ["WORD", "LANTERN"], Color.Hex("#1A1033"), Color.Hex("#432B6B"), Color.Hex("#FFC629"), DrawLantern),
    ];

    /// <summary>
    /// Keyed by game and kind without the extension, such as "harbortug_land".
    /// </summary>
    [KeptAcrossResets("drawn once per picture for the process and never changed")]
    private static readonly ConcurrentDictionary<string, byte[]> Made = new();

    /// <summary>The PNG bytes of a packaged picture by its file name, or null when the app carries none of that name.</summary>
    public static byte[]? TryGet(string fileName)
    {
        // "harbortug_land.jpg" splits at 9 and 14 into "harbortug" and "land". Splitting at the
        // last underscore lets a key contain underscores itself.
        var underscore = fileName.LastIndexOf('_');
        var dot = fileName.LastIndexOf('.');
        // Refuses a name with no underscore, with nothing before it, or with no dot after it; the
        // slices below rely on this order.
        if (underscore <= 0 || dot < underscore)
        {
            return null;
        }
        var key = fileName[..underscore];
        var kind = fileName[(underscore + 1)..dot];
        // The match is exact, including case, while the extension is not checked at all.
        var game = Array.Find(Games, g => g.Key == key);
        if (game is null || kind is not ("land" or "port" or "mini"))
        {
            return null;
        }
        // Two callers at once may both draw the picture, but one array is stored and both receive
        // it. Callers share that array and must not change it.
        return Made.GetOrAdd(key + "_" + kind, _ => ImageDecoder.EncodePng(Draw(game, kind)));
    }

    /// <summary>The names of every picture the app carries.</summary>
    public static IEnumerable<string> Names => Games.SelectMany(g => new[] { g.Key + "_land.jpg", g.Key + "_port.jpg", g.Key + "_mini.jpg" });

    private static Texture2D Draw(Game game, string kind)
    {
        var (w, h) = kind switch
        {
            "land" => (968, 600),
            "port" => (600, 968),
            _ => (256, 256),
        };
        var p = new PixelPainter(w, h, game.Key + "_" + kind);
        // The horizon falls at row 372 of the wide picture, about 532 of the tall one and about
        // 158 of the tile.
        var horizon = h * (kind == "port" ? 0.55f : 0.62f);
        // The extra row carries the sky through the horizon row, where the scenes' ground
        // gradients begin, so no unpainted line is left between them.
        p.VerticalGradient(0, (int)horizon + 1, game.Sky, game.Horizon);
        game.Scene(p, w, h, horizon);
        if (kind == "mini")
        {
            // The tile carries the game's initial on a badge; its name is the tile's label.
            var cell = MathF.Round(5f * w / 256f);
            p.Disc(w * 0.8f, h * 0.2f, w * 0.13f, game.Accent);
            // A glyph is seven cells high, so starting 3.5 cells above the badge's centre puts the
            // letter in its middle.
            p.Title(game.Title[0][..1], w * 0.8f, h * 0.2f - 3.5f * cell, cell, Color.White, new Color(0, 0, 0, 0.35f));
            return p.Texture;
        }
        // A ten-letter line such as "HARBOR TUG" is 531 pixels wide at 9 and fits the 600 of the
        // tall picture; at 11 it would need 649.
        var scale = kind == "land" ? 11f : 9f;
        var top = h * 0.08f;
        foreach (var line in game.Title)
        {
            p.Title(line, w / 2f, top, scale, Color.White, new Color(0f, 0f, 0f, 0.45f));
            // Seven cells of letter and 1.6 of space before the next line.
            top += scale * 8.6f;
        }
        // A "play free" ribbon along the bottom.
        p.Box(0, h - h * 0.12f, w, h, new Color(0f, 0f, 0f, 0.35f));
        // The top is the ribbon's edge plus half the height the text leaves free, which centres it
        // in the ribbon.
        p.Title("PLAY FREE NOW!", w / 2f, h - h * 0.12f + (h * 0.12f - 7f * scale * 0.55f) / 2f, scale * 0.55f, game.Accent, new Color(0, 0, 0, 0.5f));
        return p.Texture;
    }

    private static void DrawHarbor(PixelPainter p, float w, float h, float horizon)
    {
        p.Glow(w * 0.72f, horizon - h * 0.05f, h * 0.5f, Color.Hex("#FFF1B8").WithAlpha(0.8f));
        p.Disc(w * 0.72f, horizon - h * 0.05f, h * 0.09f, Color.Hex("#FFF6D0"));
        // Painted after the sun, so the water hides the part of the disc that reaches below the
        // horizon.
        p.VerticalGradient((int)horizon, (int)h, Color.Hex("#2E7BB8"), Color.Hex("#0E3558"));
        for (var i = 0; i < 14; i++)
        {
            var y = horizon + (h - horizon) * (i + 0.5f) / 14f;
            // The two remainders vary the left and right ends out of step, so neighbouring ripples
            // differ; they also thicken from 2 to 4.6 pixels towards the viewer.
            p.Box(w * (0.1f + 0.05f * (i % 4)), y, w * (0.9f - 0.04f * (i % 3)), y + 2f + i * 0.2f, new Color(1f, 1f, 1f, 0.16f));
        }
        // The boat is measured for a picture 600 high and scaled by s, so it keeps its proportions
        // in every kind.
        var s = h / 600f;
        var bx = w * 0.42f;
        var by = horizon + 40f * s;
        p.Polygon([new(bx - 190 * s, by - 40 * s), new(bx + 210 * s, by - 40 * s), new(bx + 160 * s, by + 40 * s), new(bx - 170 * s, by + 40 * s)], Color.Hex("#C92A2A"));
        p.Box(bx - 185 * s, by - 48 * s, bx + 205 * s, by - 36 * s, Color.Hex("#F8F9FA"));
        p.Box(bx - 80 * s, by - 120 * s, bx + 60 * s, by - 40 * s, Color.Hex("#F1F3F5"));
        p.Box(bx - 60 * s, by - 105 * s, bx + 40 * s, by - 80 * s, Color.Hex("#1C7ED6"));
        p.Box(bx + 10 * s, by - 190 * s, bx + 45 * s, by - 120 * s, Color.Hex("#212529"));
        p.Box(bx + 10 * s, by - 175 * s, bx + 45 * s, by - 160 * s, Color.Hex("#FFB400"));
        p.Disc(bx - 150 * s, by, 22 * s, Color.Hex("#212529"));
        p.Disc(bx - 150 * s, by, 12 * s, Color.Hex("#C92A2A"));
        for (var i = 0; i < 3; i++)
        {
            // Each puff sits further right, higher and wider than the last, with radii of 28, 36
            // and 44 before scaling.
            p.Glow(bx + 30 * s + i * 26 * s, by - 215 * s - i * 30 * s, 28 * s + i * 8 * s, new Color(1f, 1f, 1f, 0.55f));
        }
    }

    private static void DrawNeon(PixelPainter p, float w, float h, float horizon)
    {
        // The fixed seed repeats the same picture each time. Stars and buildings draw from one
        // sequence, so changing the number of stars also changes the skyline.
        var rng = new Random(7);
        for (var i = 0; i < 120; i++)
        {
            p.Disc((float)rng.NextDouble() * w, (float)rng.NextDouble() * horizon * 0.8f, 1.2f, new Color(1f, 1f, 1f, 0.7f));
        }
        for (var i = 0; i < 9; i++)
        {
            var bw = w / 9f;
            var bh = h * (0.12f + 0.2f * (float)rng.NextDouble());
            p.Box(i * bw, horizon - bh, i * bw + bw * 0.9f, horizon, Color.Hex("#1B0B33"));
            for (var k = 0; k < 6; k++)
            {
                // k runs over three columns and two rows: k = 4 is the middle window of the second
                // row. The vertical offsets are plain pixels, so on the tile a window can reach
                // below a low building; the ground gradient painted next covers that.
                p.Box(i * bw + bw * 0.15f + k % 3 * bw * 0.25f, horizon - bh + 12 + k / 3 * 26, i * bw + bw * 0.28f + k % 3 * bw * 0.25f, horizon - bh + 22 + k / 3 * 26,
                    Color.Hex(k % 2 == 0 ? "#22D3EE" : "#FF3CAC").WithAlpha(0.8f));
            }
        }
        p.VerticalGradient((int)horizon, (int)h, Color.Hex("#14072B"), Color.Hex("#05010D"));
        // Perspective grid lines in cyan.
        for (var i = -10; i <= 10; i++)
        {
            var x0 = w / 2f + i * w * 0.03f;
            var x1 = w / 2f + i * w * 0.22f;
            // With 500 steps, even the tall picture moves down less than a pixel at a time, so the
            // 1.5-pixel boxes overlap into a line without vertical gaps.
            for (var t = 0f; t < 1f; t += 0.002f)
            {
                var x = x0 + (x1 - x0) * t;
                var y = horizon + (h - horizon) * t;
                p.Box(x - 1f, y, x + 1f, y + 1.5f, Color.Hex("#22D3EE").WithAlpha(0.45f));
            }
        }
        for (var k = 1; k < 9; k++)
        {
            // Squares widen the spacing towards the viewer, as perspective does: the first line is
            // about 1% of the way down and the eighth 79%. A ninth would lie on the bottom edge.
            var y = horizon + (h - horizon) * (k * k) / 81f;
            p.Box(0, y, w, y + 1.5f, Color.Hex("#FF3CAC").WithAlpha(0.45f));
        }
        var s = h / 600f;
        var cx = w * 0.5f;
        var cy = horizon + 110f * s;
        p.Glow(cx, cy + 20 * s, 200 * s, Color.Hex("#FF3CAC").WithAlpha(0.55f));
        p.Polygon([new(cx - 150 * s, cy + 30 * s), new(cx - 130 * s, cy - 10 * s), new(cx - 60 * s, cy - 25 * s), new(cx - 30 * s, cy - 60 * s),
            new(cx + 60 * s, cy - 60 * s), new(cx + 100 * s, cy - 25 * s), new(cx + 150 * s, cy - 15 * s), new(cx + 155 * s, cy + 30 * s)], Color.Hex("#7B2FF7"));
        p.Polygon([new(cx - 22 * s, cy - 52 * s), new(cx + 55 * s, cy - 52 * s), new(cx + 85 * s, cy - 25 * s), new(cx - 45 * s, cy - 25 * s)], Color.Hex("#22D3EE").WithAlpha(0.85f));
        // Wheels come after the body to cover its lower edge, and the hubs after the wheels.
        p.Disc(cx - 85 * s, cy + 30 * s, 26 * s, Color.Hex("#0B0620"));
        p.Disc(cx + 95 * s, cy + 30 * s, 26 * s, Color.Hex("#0B0620"));
        p.Disc(cx - 85 * s, cy + 30 * s, 11 * s, Color.Hex("#22D3EE"));
        p.Disc(cx + 95 * s, cy + 30 * s, 11 * s, Color.Hex("#22D3EE"));
        p.Box(cx + 135 * s, cy - 12 * s, cx + 155 * s, cy, Color.Hex("#FFF3BF"));
    }

    private static void DrawOrchard(PixelPainter p, float w, float h, float horizon)
    {
        p.Disc(w * 0.15f, h * 0.16f, h * 0.08f, Color.Hex("#FFF3BF"));
        p.Glow(w * 0.15f, h * 0.16f, h * 0.25f, Color.Hex("#FFF3BF").WithAlpha(0.6f));
        for (var i = 0; i < 3; i++)
        {
            p.Disc(w * (0.8f + i * 0.06f), h * 0.42f, h * (0.04f + 0.012f * i), new Color(1f, 1f, 1f, 0.9f));
        }
        for (var x = 0; x < (int)w; x++)
        {
            // The crest swings between 0.10 of the height above the horizon and 0.02 below it.
            // Where it dips below, the ground gradient drawn afterwards hides it.
            var hill = horizon - h * 0.06f * MathF.Sin(x / w * MathF.PI * 2.2f + 0.6f) - h * 0.04f;
            p.Box(x, hill, x + 1, h, Color.Hex("#7BC96F"));
        }
        p.VerticalGradient((int)horizon, (int)h, Color.Hex("#5DAE4F"), Color.Hex("#2F7A3A"));
        var s = h / 600f;
        var rng = new Random(3);
        for (var t = 0; t < 5; t++)
        {
            var tx = w * (0.12f + 0.19f * t);
            // Even trees stand higher and larger, odd ones lower and smaller, which breaks up the
            // row.
            var ty = horizon + (t % 2 == 0 ? 30f : 60f) * s;
            var r = (t % 2 == 0 ? 95f : 80f) * s;
            p.Box(tx - 12 * s, ty - r * 0.2f, tx + 12 * s, ty + 90 * s, Color.Hex("#7A4A21"));
            p.Disc(tx, ty - r * 0.6f, r, Color.Hex("#2B8A3E"));
            p.Disc(tx - r * 0.3f, ty - r * 0.8f, r * 0.55f, Color.Hex("#37B24D"));
            for (var a = 0; a < 7; a++)
            {
                var ang = (float)rng.NextDouble() * MathF.Tau;
                // Fruit stays within 0.8 of the crown's radius. All five trees share one random
                // sequence, so each gets its own arrangement.
                var d = (float)rng.NextDouble() * r * 0.8f;
                p.Disc(tx + MathF.Cos(ang) * d, ty - r * 0.6f + MathF.Sin(ang) * d, 11 * s, Color.Hex("#E03131"));
            }
        }
        p.Polygon([new(w * 0.62f, h * 0.76f), new(w * 0.8f, h * 0.76f), new(w * 0.78f, h * 0.86f), new(w * 0.64f, h * 0.86f)], Color.Hex("#A0522D"));
        for (var a = 0; a < 5; a++)
        {
            p.Disc(w * (0.65f + a * 0.03f), h * 0.75f, 14 * s, Color.Hex("#F03E3E"));
        }
    }

    private static void DrawLantern(PixelPainter p, float w, float h, float horizon)
    {
        var rng = new Random(11);
        for (var i = 0; i < 90; i++)
        {
            // Stars may fall below the horizon, down to 0.7 of the height; the ground gradient
            // then covers them.
            p.Disc((float)rng.NextDouble() * w, (float)rng.NextDouble() * h * 0.7f, 1.3f, new Color(1f, 0.95f, 0.8f, 0.6f));
        }
        p.VerticalGradient((int)horizon, (int)h, Color.Hex("#2B1A4A"), Color.Hex("#120A22"));
        var s = h / 600f;
        var cx = w * 0.5f;
        var cy = horizon - 10 * s;
        p.Glow(cx, cy, 260 * s, Color.Hex("#FFC629").WithAlpha(0.6f));
        p.Box(cx - 4 * s, cy - 150 * s, cx + 4 * s, cy - 95 * s, Color.Hex("#5C3D1E"));
        p.Polygon([new(cx - 70 * s, cy - 95 * s), new(cx + 70 * s, cy - 95 * s), new(cx + 95 * s, cy + 60 * s), new(cx - 95 * s, cy + 60 * s)], Color.Hex("#FFB000"));
        p.Polygon([new(cx - 45 * s, cy - 80 * s), new(cx + 45 * s, cy - 80 * s), new(cx + 62 * s, cy + 45 * s), new(cx - 62 * s, cy + 45 * s)], Color.Hex("#FFE8A3"));
        p.Box(cx - 105 * s, cy + 55 * s, cx + 105 * s, cy + 75 * s, Color.Hex("#5C3D1E"));
        p.Box(cx - 80 * s, cy - 105 * s, cx + 80 * s, cy - 92 * s, Color.Hex("#5C3D1E"));
        // Letter tiles around the lantern.
        var letters = "WORDPLAY";
        for (var i = 0; i < letters.Length; i++)
        {
            // Dividing by one less than the count puts the first tile at 10% of the width and the
            // last at 90%, so the word needs at least two letters.
            var x = w * 0.1f + i * w * 0.8f / (letters.Length - 1);
            // Odd tiles sit 18 units lower. Their bottom edge then lies at 0.88 of the height,
            // just where Draw starts the ribbon on the large pictures.
            var y = h * 0.8f + (i % 2 == 0 ? 0f : 18f * s);
            p.Box(x - 30 * s, y - 30 * s, x + 30 * s, y + 30 * s, Color.Hex("#F8F0E3"));
            p.Box(x - 30 * s, y + 24 * s, x + 30 * s, y + 30 * s, Color.Hex("#C9B79C"));
            // The shadow has zero alpha, which Blend skips, so these letters have none.
            p.Title(letters[i].ToString(), x, y - 16 * s, 4.4f * s, Color.Hex("#3B2A1A"), new Color(0, 0, 0, 0f));
        }
    }
}
