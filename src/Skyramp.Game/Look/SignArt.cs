/*
 * Paints sign faces and arch banners once and hands the same texture to later callers, so a
 * returned texture must be treated as read-only. Face and Banner work alike: look in the shared
 * Faces cache, fill a background, paint shapes through TexturePaint and letters through PixelFont,
 * call Apply, then store the result. Face also picks a picture from the words with EmblemFor and
 * paints it with DrawEmblem. BannerAtlas is built on first use by MakeAtlas, which copies the
 * Banner pixels of each BannerWords entry into one tall texture. BannerRow turns a word into its
 * slice of that atlas, so both depend on the order of BannerWords.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Look;

/// <summary>
/// Sign faces and gate banners painted in code: light letters and an arrow or emblem on a dark board with a border.
/// The light parts are white so a sign's material colour (and the colour cycle) tints them; the board stays dark.
/// </summary>
public static class SignArt
{
    /// <summary>
    /// Holds two kinds of key: Face uses the upper-cased words, Banner a key starting with
    /// lower-case "banner ". The comparer is case-sensitive, so the two can't collide.
    /// </summary>
    [KeptAcrossResets("painted once per text for the process and never changed")]
    private static readonly Dictionary<string, Texture2D> Faces = new(StringComparer.Ordinal);
    /// <summary>
    /// Also painted over the warning triangle's middle, so the emblem looks hollow; the two uses
    /// must stay the same colour.
    /// </summary>
    private static readonly Color Board = Color.Hex("#141A24");

    /// <summary>What a sign shows beside its words.</summary>
    public enum Emblem
    {
        None,
        ArrowUp,
        Chevrons,
        Flag,
        Warning,
    }

    /// <summary>
    /// Trims spaces first and exclamation marks second, then ignores case: " Go!! " becomes "GO"
    /// and gets the arrow. A space before the mark survives, so "GO !" ends as "GO " and falls
    /// through to the chevrons, as do unlisted words.
    /// </summary>
    public static Emblem EmblemFor(string text) => text.Trim().TrimEnd('!').ToUpperInvariant() switch
    {
        "GO" or "JUMP" or "OPEN" or "UP" => Emblem.ArrowUp,
        "FINISH" => Emblem.Flag,
        "DANGER" or "WARNING" or "CAREFUL" => Emblem.Warning,
        _ => Emblem.Chevrons,
    };

    /// <summary>A 2:1 sign face with <paramref name="text"/>; shared between signs with the same words.</summary>
    public static Texture2D Face(string text)
    {
        // Upper-cased before the lookup, so "Jump" and "JUMP" share one texture. Spaces are kept
        // and make a separate entry.
        text = text.ToUpperInvariant();
        if (Faces.TryGetValue(text, out var cached))
        {
            return cached;
        }
        const int w = 256, h = 128;
        var t = new Texture2D(w, h, "sign " + text) { Repeat = false };
        t.Fill(Board);
        Frame(t, 6f, 5f);
        var emblem = EmblemFor(text);
        var textLeft = 16f;
        if (emblem != Emblem.None)
        {
            DrawEmblem(t, emblem, new Vector2(52f, h / 2f), 34f);
            // The emblem is centred at x 52 with radius 34 and reaches about x 88 at its widest,
            // so words start at 96 to clear it.
            textLeft = 96f;
        }
        // With an emblem the words get 256 - 96 - 16 = 144 pixels of width, centred at (96 + 240)
        // / 2 = 168. The 16-pixel right margin keeps them off the border, which ends 11 pixels in
        // from the edge.
        var cell = PixelFont.FitCell(text, w - textLeft - 16f, h * 0.56f);
        PixelFont.Draw(t, text, (textLeft + w - 16f) / 2f, h / 2f, cell, Color.White);
        t.Apply();
        Faces[text] = t;
        return t;
    }

    /// <summary>
    /// The order here is the row order in the atlas, and the last entry doubles as the fallback for
    /// unknown words, so adding or moving an entry changes both.
    /// </summary>
    private static readonly (string Text, string Band)[] BannerWords =
    {
        ("START", "#2F80ED"),
        ("CHECKPOINT", "#2DBE60"),
        ("FINISH", "#FFB400"),
    };

    [KeptAcrossResets("painted once for the process and never changed")]
    private static Texture2D? _atlas;

    /// <summary>The arch banners stacked in one texture (one row each), so every arch of a level draws together.</summary>
    public static Texture2D BannerAtlas => _atlas ??= MakeAtlas();

    /// <summary>Where a word's banner sits in <see cref="BannerAtlas"/>, as (left, top, right, bottom); unknown words get the last row.</summary>
    public static Vector4 BannerRow(string text)
    {
        // The match is exact and case-sensitive: "finish" isn't found and reaches the last row
        // through the fallback, not through its own name.
        var row = Array.FindIndex(BannerWords, w => w.Text == text);
        row = row < 0 ? BannerWords.Length - 1 : row;
        var n = (float)BannerWords.Length;
        // Half a texel in from each row's edge so smooth sampling never bleeds into the next word.
        var inset = 0.5f / (64f * n);
        // With three words, "CHECKPOINT" is row 1: top 1/3 + 0.0026 = 0.3359 and bottom 2/3 -
        // 0.0026 = 0.6641.
        return new Vector4(0f, row / n + inset, 1f, (row + 1) / n - inset);
    }

    /// <summary>
    /// Relies on Banner returning 512 × 64 pictures: the atlas has the same width and 64 rows per
    /// word, so a banner's pixels form one unbroken block and can be copied whole. Changing the
    /// size in Banner means changing it here and in the inset of BannerRow.
    /// </summary>
    private static Texture2D MakeAtlas()
    {
        var atlas = new Texture2D(512, 64 * BannerWords.Length, "banner atlas") { Repeat = false };
        for (var i = 0; i < BannerWords.Length; i++)
        {
            var band = Banner(BannerWords[i].Text, Color.Hex(BannerWords[i].Band));
            // At four bytes a pixel a banner is 512 × 64 × 4 = 131072 bytes, so word i starts at
            // byte i × 131072.
            Array.Copy(band.Pixels, 0, atlas.Pixels, i * band.Pixels.Length, band.Pixels.Length);
        }
        atlas.Apply();
        return atlas;
    }

    /// <summary>A long banner (8:1) for start, checkpoint and finish arches: words between two chequered ends.</summary>
    public static Texture2D Banner(string text, Color band)
    {
        // The band colour is part of the key because the same word may be asked for on another
        // colour.
        var key = "banner " + text + band;
        if (Faces.TryGetValue(key, out var cached))
        {
            return cached;
        }
        const int w = 512, h = 64;
        var t = new Texture2D(w, h, key) { Repeat = false };
        t.Fill(band);
        const float square = 16f;
        for (var side = 0; side < 2; side++)
        {
            for (var row = 0; row < 4; row++)
            {
                for (var col = 0; col < 4; col++)
                {
                    // The right end counts columns inward from the edge (496, 480, 464, 448), so
                    // the two chequered ends mirror each other. Four squares of 16 fill the
                    // 64-pixel height exactly.
                    var x = side == 0 ? col * square : w - (col + 1) * square;
                    TexturePaint.Rect(t, x, row * square, square, square, (row + col) % 2 == 0 ? Color.White : Color.Hex("#111111"));
                }
            }
        }
        // Taking 160 off the width leaves 80 pixels at each side: 64 for the chequers and a
        // 16-pixel gap.
        var cell = PixelFont.FitCell(text, w - 160f, h * 0.62f);
        PixelFont.Draw(t, text, w / 2f, h / 2f, cell, Color.White);
        t.Apply();
        Faces[key] = t;
        return t;
    }

    /// <summary>
    /// Four strips that overlap at the corners, which does no harm because opaque white over white
    /// stays white.
    /// </summary>
    private static void Frame(Texture2D t, float inset, float width)
    {
        TexturePaint.Rect(t, inset, inset, t.Width - 2 * inset, width, Color.White);
        TexturePaint.Rect(t, inset, t.Height - inset - width, t.Width - 2 * inset, width, Color.White);
        TexturePaint.Rect(t, inset, inset, width, t.Height - 2 * inset, Color.White);
        TexturePaint.Rect(t, t.Width - inset - width, inset, width, t.Height - 2 * inset, Color.White);
    }

    /// <summary>
    /// Paints around centre c with r as the half-height; y grows downward, so -r is the top. Shapes
    /// scale with r, and fractional corners are fine because TexturePaint smooths the edges.
    /// </summary>
    private static void DrawEmblem(Texture2D t, Emblem emblem, Vector2 c, float r)
    {
        switch (emblem)
        {
            case Emblem.ArrowUp:
                TexturePaint.Polygon(t, new[]
                {
                    c + new Vector2(0, -r), c + new Vector2(r * 0.9f, -r * 0.05f), c + new Vector2(r * 0.35f, -r * 0.05f),
                    c + new Vector2(r * 0.35f, r), c + new Vector2(-r * 0.35f, r), c + new Vector2(-r * 0.35f, -r * 0.05f),
                    c + new Vector2(-r * 0.9f, -r * 0.05f),
                }, Color.White);
                break;
            case Emblem.Chevrons:
                for (var i = 0; i < 2; i++)
                {
                    // The two chevrons sit 0.45 r left and right of the centre, which is 15.3
                    // pixels either way at r = 34. Their outline is notched, so it needs a fill
                    // that handles non-convex shapes.
                    var o = c + new Vector2((i - 0.5f) * r * 0.9f, 0);
                    TexturePaint.Polygon(t, new[]
                    {
                        o + new Vector2(-r * 0.45f, -r), o + new Vector2(-r * 0.05f, -r), o + new Vector2(r * 0.45f, 0),
                        o + new Vector2(-r * 0.05f, r), o + new Vector2(-r * 0.45f, r), o + new Vector2(r * 0.05f, 0),
                    }, Color.White);
                }
                break;
            case Emblem.Flag:
                TexturePaint.Rect(t, c.X - r * 0.75f, c.Y - r, r * 0.16f, r * 2f, Color.White);
                var cell = r * 0.36f;
                for (var row = 0; row < 3; row++)
                {
                    for (var col = 0; col < 4; col++)
                    {
                        // Just the even squares are painted; the odd ones let the background show
                        // through as the dark half of the chequer.
                        if ((row + col) % 2 == 0)
                        {
                            TexturePaint.Rect(t, c.X - r * 0.55f + col * cell, c.Y - r + row * cell, cell, cell, Color.White);
                        }
                    }
                }
                break;
            case Emblem.Warning:
                TexturePaint.Polygon(t, new[] { c + new Vector2(0, -r), c + new Vector2(r * 1.05f, r * 0.85f), c + new Vector2(-r * 1.05f, r * 0.85f) }, Color.White);
                // Must come after the white triangle and before the mark: it cuts the middle out
                // in the board's colour, leaving a white outline for the "!" to stand in.
                TexturePaint.Polygon(t, new[] { c + new Vector2(0, -r * 0.6f), c + new Vector2(r * 0.7f, r * 0.62f), c + new Vector2(-r * 0.7f, r * 0.62f) }, Board);
                PixelFont.Draw(t, "!", c.X, c.Y + r * 0.12f, r * 0.12f, Color.White);
                break;
        }
    }
}
