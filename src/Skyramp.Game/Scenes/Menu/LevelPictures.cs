/*
 * Turns level files into small cached sprites by drawing them in software. For looks in the cache
 * and on a miss calls Render, which loads the level, paints a sky gradient, has DrawCourse project
 * the pieces and paint them from far to near on a Raster, and averages that larger canvas down
 * into a texture. Render also records the course's name, which is why NameOf goes through For
 * first. Both caches are used under the lock on Made, and nothing removes their entries.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Look;
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// A picture of each course for the level buttons, drawn on the CPU from the level file (so headless runs need no GPU):
/// the course surfaces seen from above and behind the start, shaded by a sun, over the level's sky, with the start and
/// the finish marked. Made once per run.
/// </summary>
public static class LevelPictures
{
    public const int Width = 230;
    public const int Height = 150;
    /// <summary>
    /// Supersampling factor: the canvas is 460 x 300 and each texel averages 2 x 2 pixels, which
    /// smooths edges. Marker sizes are multiplied by it to keep their final size.
    /// </summary>
    private const int Super = 2;

    /// <summary>
    /// Finished pictures by level number. It is also the lock object for Names.
    /// </summary>
    [KeptAcrossResets("drawn once from the packaged level files, which never change")]
    private static readonly Dictionary<int, Sprite> Made = new();
    [KeptAcrossResets("drawn once from the packaged level files, which never change")]
    private static readonly Dictionary<int, string> Names = new();
    /// <summary>
    /// The direction the light travels, so shading uses its negative. It must stay a unit vector
    /// for the dot product to be a cosine.
    /// </summary>
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    // Top and horizon colours of the four skies a level can get, taken from the skies the course draws.
    private static readonly (Color Top, Color Horizon)[] Skies =
        SkyLooks.Make().Select(l => (l.Sky.TopColor, l.Sky.HorizonColor)).ToArray();

    /// <summary>
    /// Rendering happens inside the lock, so a picture is not drawn twice by two threads; a caller
    /// wanting another level waits meanwhile.
    /// </summary>
    public static Sprite For(int number)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(number, out var sprite))
            {
                sprite = Render(number);
                Made[number] = sprite;
            }
            return sprite;
        }
    }

    /// <summary>The course's name from its level file; empty when the file can't be read.</summary>
    public static string NameOf(int number)
    {
        // Called for its side effect: the name is stored while the picture is rendered, so the
        // first request for a name costs a full render.
        For(number);
        lock (Made)
        {
            return Names.TryGetValue(number, out var name) ? name : string.Empty;
        }
    }

    /// <summary>
    /// Must run with the lock on Made held, because it writes Names without locking.
    /// </summary>
    private static Sprite Render(int number)
    {
        LevelData? level = null;
        // A format error yields a sky-only picture and an empty name, both cached, so the file is
        // not tried again. Other exceptions leave For before anything is stored.
        try
        {
            level = LevelLibrary.Load(number);
        }
        catch (LevelFormatException e)
        {
            EngineLog.Warning($"Level picture {number}: {e.Message}; showing the sky only.");
        }
        Names[number] = level?.Name ?? string.Empty;
        var canvas = new Raster(Width * Super, Height * Super);
        // Out-of-range values use the nearest sky: with four skies, 7 becomes 3 and -1 becomes 0.
        // A level that failed to load gets sky 0.
        var sky = Skies[Math.Clamp(level?.SkyMaterial ?? 0, 0, Skies.Length - 1)];
        canvas.Gradient(sky.Top, sky.Horizon);
        if (level is not null)
        {
            DrawCourse(canvas, level);
        }
        var t = new Texture2D(Width, Height, $"level-picture-{number:00}") { Repeat = false };
        canvas.DownsampleInto(t, Super);
        t.Apply();
        return new Sprite(t, null, t.Name);
    }

    /// <summary>
    /// Paints the course and its two markers over the sky; a level whose pieces give no quads is
    /// left as plain sky.
    /// </summary>
    private static void DrawCourse(Raster canvas, LevelData level)
    {
        var quads = new List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Color Color)>();
        foreach (var piece in level.Pieces)
        {
            var grid = PieceGeometry.Surface(piece);
            var color = SurfaceColor(piece);
            for (var r = 0; r + 1 < grid.Rows; r++)
            {
                for (var c = 0; c + 1 < grid.Columns; c++)
                {
                    // Corners go round the cell's edge, as the normal and Raster.Quad need. A grid
                    // of 3 x 2 points gives 2 quads; a single row or column gives none.
                    quads.Add((grid[r, c], grid[r, c + 1], grid[r + 1, c + 1], grid[r + 1, c], color));
                }
            }
        }
        if (quads.Count == 0)
        {
            return;
        }

        // Look along the course: from behind the start towards the finish, from above.
        var start = level.PlayerStart?.Position ?? quads[0].A;
        // Without the trigger, a corner of the last quad stands in for the finish, as the first
        // quad's corner does for a missing start.
        var finish = level.FindTrigger("LC_Trigger")?.Position ?? quads[^1].C;
        var along = finish - start;
        // Height is dropped so that only the horizontal heading decides the turn.
        along.Y = 0f;
        // Heading towards -Z gives 0 and towards +X a quarter turn. Ends within one unit of each
        // other have no usable heading, so 0 is taken.
        var yaw = along.LengthSquared() > 1f ? MathF.Atan2(along.X, -along.Z) : 0f;
        // Turned a little so the course runs diagonally across the picture.
        var view = Matrix4x4.CreateRotationY(yaw + MathF.PI + 0.55f) * Matrix4x4.CreateRotationX(0.62f);

        // Rotation only, without perspective, so one scale fits the whole course.
        Vector3 Project(Vector3 p) => Vector3.Transform(p, view);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var q in quads)
        {
            foreach (var p in new[] { q.A, q.B, q.C, q.D })
            {
                var v = Project(p);
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
        }
        var margin = 0.08f;
        // Margins leave 84% of the canvas, 386.4 x 252. A course measuring 200 x 60 in view gets
        // min(1.932, 4.2) = 1.932, so it fits both ways undistorted. The lower bound of 1 prevents
        // division by zero.
        var scale = MathF.Min(canvas.Width * (1f - 2f * margin) / MathF.Max(1f, max.X - min.X), canvas.Height * (1f - 2f * margin) / MathF.Max(1f, max.Y - min.Y));
        var centre = (min + max) / 2f;
        // Centres the course and flips Y, because canvas rows count downwards. Z is passed along,
        // but the raster ignores it.
        Vector3 ToScreen(Vector3 p)
        {
            var v = Project(p);
            return new Vector3(canvas.Width / 2f + (v.X - centre.X) * scale, canvas.Height / 2f - (v.Y - centre.Y) * scale, v.Z);
        }

        // Far quads first (painter's order by view depth: larger z is nearer the viewer).
        var drawn = quads.Select(q => (q, Depth: (Project(q.A).Z + Project(q.C).Z) / 2f)).OrderBy(x => x.Depth).ToList();
        // The raster has no depth buffer, so later quads simply overwrite earlier ones and this
        // order alone decides what is hidden.
        foreach (var (q, _) in drawn)
        {
            var normal = Vector3.Cross(q.B - q.A, q.D - q.A);
            // A quad with almost no area has no usable normal to normalize, so it is skipped.
            if (normal.LengthSquared() < 1e-6f)
            {
                continue;
            }
            normal = Vector3.Normalize(normal);
            // Turned upwards so that the shading does not depend on a piece's winding.
            if (normal.Y < 0f)
            {
                normal = -normal;
            }
            // Ranges from 0.45 facing away from the sun to 1 facing it; a level surface gets 0.45
            // + 0.55 * 0.894, about 0.94.
            var light = 0.45f + 0.55f * MathF.Max(0f, Vector3.Dot(normal, -SunDirection));
            // The piece's thickness as a darker edge under its surface.
            var down = new Vector3(0f, -1.2f, 0f);
            var edge = Shade(q.Color, 0.45f);
            // The lowered dark copy goes first; the surface then covers it except for the strip
            // that shows as an edge.
            canvas.Quad(ToScreen(q.A + down), ToScreen(q.B + down), ToScreen(q.C + down), ToScreen(q.D + down), edge);
            canvas.Quad(ToScreen(q.A), ToScreen(q.B), ToScreen(q.C), ToScreen(q.D), Shade(q.Color, light));
        }
        // Markers come after the quads so that no part of the course hides them.
        canvas.Disc(ToScreen(start), 5f * Super, Color.Hex("#2DBE60"));
        canvas.Flag(ToScreen(finish), 6f * Super);
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, 1f);

    /// <summary>
    /// Multiplies a base colour for the style by the piece's own tint. A missing surface counts as
    /// white asphalt, an unreadable tint as white, and styles without a case share the last colour.
    /// </summary>
    private static Color SurfaceColor(PieceData piece)
    {
        var tint = Color.TryParseHex(piece.Surface?.Color ?? "#FFFFFF", out var c) ? c : Color.White;
        var basis = (piece.Surface?.Style ?? SurfaceStyle.Asphalt) switch
        {
            SurfaceStyle.Asphalt => Color.Hex("#50555E"),
            SurfaceStyle.Stripes => Color.Hex("#E8E8E8"),
            SurfaceStyle.Checkers => Color.Hex("#9A9A9A"),
            SurfaceStyle.Wood => Color.Hex("#B8834C"),
            SurfaceStyle.Metal => Color.Hex("#9EA6B0"),
            SurfaceStyle.Ice => Color.Hex("#D8F0FC"),
            _ => Color.Hex("#3B9AD9"),
        };
        return basis * tint;
    }

    /// <summary>A small RGB canvas with flat-filled shapes.</summary>
    private sealed class Raster
    {
        /// <summary>
        /// Row by row from the top: pixel (x, y) is at y * Width + x.
        /// </summary>
        private readonly Color[] _pixels;

        public Raster(int width, int height)
        {
            Width = width;
            Height = height;
            _pixels = new Color[width * height];
        }

        /// <summary>
        /// Inside this class Width and Height mean the canvas size, 460 x 300 here, and hide the
        /// outer constants of the same names.
        /// </summary>
        public int Width { get; }

        public int Height { get; }

        public void Gradient(Color top, Color bottom)
        {
            for (var y = 0; y < Height; y++)
            {
                // Dividing by Height - 1 makes the last row exactly the bottom colour; the canvas
                // needs at least two rows.
                var c = Color.Lerp(top, bottom, y / (float)(Height - 1));
                for (var x = 0; x < Width; x++)
                {
                    _pixels[y * Width + x] = c;
                }
            }
        }

        /// <summary>
        /// Splits along the diagonal a to c, so corners must be given in order round a convex
        /// shape.
        /// </summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
        {
            Triangle(a, b, c, color);
            Triangle(a, c, d, color);
        }

        private void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
        {
            // The bounding box is cut to the canvas, so a triangle wholly outside gives empty
            // loops and no write is out of bounds.
            var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            var maxX = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            var maxY = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // Three equal corners would make the weights zero everywhere and pass the test below,
            // so flat triangles are dropped.
            if (MathF.Abs(area) < 1e-4f)
            {
                return;
            }
            for (var y = minY; y <= maxY; y++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    var w0 = (b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px);
                    var w1 = (c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px);
                    var w2 = (a.X - px) * (b.Y - py) - (a.Y - py) * (b.X - px);
                    // A pixel is inside when its centre lies on the same side of all three edges;
                    // accepting either sign allows both windings. For (0,0), (4,0), (0,4), pixel
                    // (1,1) gives 4, 6 and 6 and is filled.
                    if ((w0 >= 0 && w1 >= 0 && w2 >= 0) || (w0 <= 0 && w1 <= 0 && w2 <= 0))
                    {
                        _pixels[y * Width + x] = color;
                    }
                }
            }
        }

        public void Disc(Vector3 centre, float radius, Color color)
        {
            for (var y = (int)(centre.Y - radius - 2); y <= centre.Y + radius + 2; y++)
            {
                for (var x = (int)(centre.X - radius - 2); x <= centre.X + radius + 2; x++)
                {
                    if (x < 0 || y < 0 || x >= Width || y >= Height)
                    {
                        continue;
                    }
                    var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(centre.X, centre.Y));
                    if (d <= radius)
                    {
                        // The outer 2 pixels form a white ring: with radius 10, distances above 8
                        // are white.
                        _pixels[y * Width + x] = d > radius - 2f ? Color.White : color;
                    }
                }
            }
        }

        /// <summary>A chequered flag on a pole standing at the point.</summary>
        public void Flag(Vector3 foot, float size)
        {
            // With size 12 the pole is 36 high and the cloth 24 x 18 in squares of 6, so 4 by 3
            // squares, hung from the pole's top.
            var poleTop = foot.Y - size * 3f;
            for (var y = (int)poleTop; y <= foot.Y; y++)
            {
                for (var x = (int)foot.X - 1; x <= foot.X + 1; x++)
                {
                    Set(x, y, Color.White);
                }
            }
            for (var j = 0; j < (int)(size * 1.5f); j++)
            {
                for (var i = 0; i < (int)(size * 2f); i++)
                {
                    // The sum of column and row alternates the colours; the minimum of 1 avoids
                    // dividing by zero for tiny sizes.
                    var cell = (i / Math.Max(1, (int)(size / 2f)) + j / Math.Max(1, (int)(size / 2f))) % 2 == 0;
                    Set((int)foot.X + 2 + i, (int)poleTop + j, cell ? Color.White : Color.Hex("#1B2430"));
                }
            }
        }

        private void Set(int x, int y, Color c)
        {
            // Clips flags at the border; without the check on x, a pixel past one side would land
            // in a neighbouring row.
            if (x >= 0 && y >= 0 && x < Width && y < Height)
            {
                _pixels[y * Width + x] = c;
            }
        }

        /// <summary>Averages each block of factor x factor pixels into one texel (row 0 is the top in both).</summary>
        public void DownsampleInto(Texture2D texture, int factor)
        {
            // The canvas must be at least factor times the texture in both directions. With factor
            // 2, texel (3, 1) averages columns 6 to 7 of rows 2 to 3.
            for (var ty = 0; ty < texture.Height; ty++)
            {
                for (var tx = 0; tx < texture.Width; tx++)
                {
                    float r = 0, g = 0, b = 0;
                    for (var j = 0; j < factor; j++)
                    {
                        for (var i = 0; i < factor; i++)
                        {
                            var p = _pixels[(ty * factor + j) * Width + tx * factor + i];
                            r += p.R;
                            g += p.G;
                            b += p.B;
                        }
                    }
                    var n = factor * factor;
                    texture.SetPixel(tx, ty, new Color(r / n, g / n, b / n, 1f));
                }
            }
        }
    }
}
