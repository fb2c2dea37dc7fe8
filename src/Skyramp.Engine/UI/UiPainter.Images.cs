/*
 * Draws Image elements as textured quads and triangles through Rlgl. DrawImage settles the colour,
 * texture and texture range, then passes them by image type to DrawSliced, DrawFilled or straight
 * to Quad; DrawFilled hands its pie shapes on to DrawRadial. Shapes are worked out in the
 * element's own space, where y grows upwards, and only Quad and Triangle apply the matrix that
 * takes them to the screen. Since v grows downwards, the top edge of a rectangle (YMax) pairs with
 * v0 and the bottom edge with v1.
 */
using System.Numerics;
using Raylib_cs;
using Skyramp.Engine.Assets;
using RlColor = Raylib_cs.Color;

namespace Skyramp.Engine.UI;

public static partial class UiPainter
{
    private static void DrawImage(Image image)
    {
        var color = image.DrawColor;
        if (color.A <= 0.001f)
        {
            return;
        }
        var m = ToScreen(image.RectTransform);
        var rl = ToRl(color);
        var sprite = image.Sprite;
        uint tex;
        float tw = 1, th = 1;
        Rect region;
        if (sprite is null)
        {
            // Without a sprite, raylib's default white texture stands in, so the tint alone fills
            // the shape; the 1 by 1 region and size keep the divisions below valid.
            tex = Rlgl.GetTextureIdDefault();
            region = new Rect(0, 0, 1, 1);
        }
        else
        {
            var gpu = Textures.Get(sprite.Texture);
            tex = gpu.Id;
            tw = sprite.Texture.Width;
            th = sprite.Texture.Height;
            region = sprite.Region;
        }
        // An empty rectangle ends here, which also keeps the divisions by its width and height in
        // Triangle away from zero.
        var r = image.DrawnRect;
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }
        // Texture coordinates of the region: u to the right, v downwards.
        var u0 = region.X / tw;
        var v0 = region.Y / th;
        var u1 = region.XMax / tw;
        var v1 = region.YMax / th;

        switch (image.Type)
        {
            // A sliced image with no sprite or no border has nothing to slice and falls through to
            // the plain quad.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(m, r, sprite, tex, tw, th, rl);
                break;
            case ImageType.Filled:
                DrawFilled(m, image, r, tex, u0, v0, u1, v1, rl);
                break;
            default:
                Quad(m, tex, r, u0, v0, u1, v1, rl);
                break;
        }
    }

    /// <summary>
    /// Shows part of the image by cutting the rectangle and its texture range by the same fraction,
    /// so the picture is cropped, not squeezed. A fill of zero or less draws nothing.
    /// </summary>
    private static void DrawFilled(Matrix3x2 m, Image image, Rect r, uint tex, float u0, float v0, float u1, float v1, RlColor rl)
    {
        var f = image.FillAmount;
        if (f <= 0f)
        {
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var w = r.Width * f;
                    var du = (u1 - u0) * f;
                    // Origin 1 keeps the right-hand part: with a width of 200 and a fill of 0.25,
                    // the last 50 units are drawn with the last quarter of the u range.
                    if (image.FillOrigin == 1)
                    {
                        Quad(m, tex, new Rect(r.XMax - w, r.Y, w, r.Height), u1 - du, v0, u1, v1, rl);
                    }
                    else
                    {
                        Quad(m, tex, new Rect(r.X, r.Y, w, r.Height), u0, v0, u0 + du, v1, rl);
                    }
                    break;
                }
            case FillMethod.Vertical:
                {
                    var h = r.Height * f;
                    var dv = (v1 - v0) * f;
                    // Origin 1 keeps the top, which is the high end of y but the low end of v;
                    // otherwise the bottom stays, with the v range ending at v1.
                    if (image.FillOrigin == 1)
                    {
                        Quad(m, tex, new Rect(r.X, r.YMax - h, r.Width, h), u0, v0, u1, v0 + dv, rl);
                    }
                    else
                    {
                        Quad(m, tex, new Rect(r.X, r.Y, r.Width, h), u0, v1 - dv, u1, v1, rl);
                    }
                    break;
                }
            default:
                DrawRadial(m, image, r, tex, u0, v0, u1, v1, rl);
                break;
        }
    }

    /// <summary>A pie of the rectangle: from the origin side, sweeping the fill amount of a full turn.</summary>
    private static void DrawRadial(Matrix3x2 m, Image image, Rect r, uint tex, float u0, float v0, float u1, float v1, RlColor rl)
    {
        if (image.FillAmount >= 1f)
        {
            Quad(m, tex, r, u0, v0, u1, v1, rl);
            return;
        }
        var c = r.Center;
        var hw = r.Width / 2f;
        var hh = r.Height / 2f;
        // Angles run counter-clockwise from the right, so 0 to 3 start at the bottom, right, top
        // and left. The mask wraps other values: 4 starts at the bottom again.
        var start = (image.FillOrigin & 3) switch
        {
            1 => 0f,
            2 => MathF.PI / 2f,
            3 => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = image.FillAmount * MathF.Tau * (image.FillClockwise ? -1f : 1f);
        // Points of the fan: the start, every corner inside the sweep, the end.
        Span<float> angles = stackalloc float[6];
        var n = 0;
        // Angles are kept as positive offsets from the start, and the sign is applied when the
        // points are made. Six slots hold the start, up to four corners and the end.
        angles[n++] = 0f;
        // The corner directions depend on the proportions: 45 degrees for a square, less for a
        // wide rectangle. They are listed from the upper right, counter-clockwise.
        var cornerAngle = MathF.Atan2(hh, hw);
        Span<float> corners = stackalloc float[] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle };
        Span<float> found = stackalloc float[4];
        var nf = 0;
        foreach (var ca in corners)
        {
            // Offset of the corner from the start, measured in the sweep's direction.
            var d = image.FillClockwise ? start - ca : ca - start;
            // Brings the offset into one positive turn. Clockwise from the top of a square, the
            // upper-right corner is 90 - 45 = 45 degrees away, and the upper-left is 90 - 135 =
            // -45, which becomes 315.
            d %= MathF.Tau;
            if (d < 0)
            {
                d += MathF.Tau;
            }
            // Strict bounds leave out a corner that coincides with the start or the end, which
            // would only add an empty triangle.
            if (d > 0 && d < MathF.Abs(sweep))
            {
                found[nf++] = d;
            }
        }
        // The fan needs its points in sweep order, but the corners may be found out of it:
        // counter-clockwise from the bottom of a square, they come as 135, 225, 315, 45.
        found[..nf].Sort();
        for (var i = 0; i < nf; i++)
        {
            angles[n++] = found[i];
        }
        angles[n++] = MathF.Abs(sweep);
        var sign = image.FillClockwise ? -1f : 1f;
        // Each triangle joins the centre to two neighbouring border points. Half a turn clockwise
        // from the top of a square has offsets 0, 45, 135 and 180, so three triangles cover the
        // right half.
        var prev = Edge(c, hw, hh, start);
        for (var i = 1; i < n; i++)
        {
            var next = Edge(c, hw, hh, start + sign * angles[i]);
            Triangle(m, tex, r, c, prev, next, u0, v0, u1, v1, rl);
            prev = next;
        }
    }

    /// <summary>
    /// Finds where a ray from the centre meets the rectangle's border, by stretching the direction
    /// to whichever side it reaches first. With half sizes 100 and 50, 45 degrees gives the offset
    /// (50, 50), on the top edge.
    /// </summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A direction almost parallel to a side never reaches it, so the huge value leaves the
        // choice to the other axis.
        var sx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        var sy = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return c + d * MathF.Min(sx, sy);
    }

    /// <summary>
    /// Draws a three by three grid: corners keep their size, edges stretch along one axis and the
    /// middle along both.
    /// </summary>
    private static void DrawSliced(Matrix3x2 m, Rect r, Sprite sprite, uint tex, float tw, float th, RlColor rl)
    {
        var b = sprite.Border; // left, bottom, right, top in pixels
        var region = sprite.Region;
        // Borders keep their pixel size in canvas units, shrunk together when the rectangle is too small.
        var sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        // Borders of 20 and 20 in a width of 30 give sx = 0.75, so both inner cuts fall at 15 and
        // the middle column vanishes.
        Span<float> xs = stackalloc float[] { r.X, r.X + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        // The texture cuts use the unshrunk border, so a shrunk corner still shows its whole
        // picture, only smaller.
        Span<float> us = stackalloc float[] { region.X / tw, (region.X + b.X) / tw, (region.XMax - b.Z) / tw, region.XMax / tw };
        // v runs downwards: the bottom row of the rectangle is the bottom of the region.
        Span<float> vs = stackalloc float[] { region.YMax / th, (region.YMax - b.Y) / th, (region.Y + b.W) / th, region.Y / th };
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                var cell = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                // Skips cells without area, left by a zero border or by borders that use up the
                // rectangle.
                if (cell.Width > 0.01f && cell.Height > 0.01f)
                {
                    // Rows go upwards, so the cell's top edge takes the next v entry and its
                    // bottom edge the current one.
                    Quad(m, tex, cell, us[ix], vs[iy + 1], us[ix + 1], vs[iy], rl);
                }
            }
        }
    }

    /// <summary>A textured rectangle of an element's space; (u0, v0) is the texture point of its upper-left corner.</summary>
    private static void Quad(Matrix3x2 m, uint tex, Rect r, float u0, float v0, float u1, float v1, RlColor c)
    {
        var ul = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var ll = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var lr = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var ur = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        Rlgl.SetTexture(tex);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Raylib's own corner order (upper-left, lower-left, lower-right, upper-right); a mirrored element reverses it.
        if (Cross(ll - ul, lr - ul) <= 0f)
        {
            // On a screen with y downwards, an unmirrored quad gives a negative cross product:
            // edges (0, 10) and (10, 10) make -100. Keeping one winding stops back-face culling
            // from dropping mirrored elements.
            Vertex(ul, u0, v0);
            Vertex(ll, u0, v1);
            Vertex(lr, u1, v1);
            Vertex(ur, u1, v0);
        }
        else
        {
            Vertex(ul, u0, v0);
            Vertex(ur, u1, v0);
            Vertex(lr, u1, v1);
            Vertex(ll, u0, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One triangle of an element's space, texture coordinates taken from its place in <paramref name="r"/>.</summary>
    private static void Triangle(Matrix3x2 m, uint tex, Rect r, Vector2 a, Vector2 b, Vector2 c, float u0, float v0, float u1, float v1, RlColor col)
    {
        var sa = Vector2.Transform(a, m);
        var sb = Vector2.Transform(b, m);
        var sc = Vector2.Transform(c, m);
        Rlgl.SetTexture(tex);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // The element-space points must be swapped together with the screen points, since U and V
        // read the texture position from them.
        if (Cross(sb - sa, sc - sa) > 0f)
        {
            (sb, sc) = (sc, sb);
            (b, c) = (c, b);
        }
        // A quad whose last corner repeats: raylib's batch draws triangles this way too.
        Vertex(sa, U(a), V(a));
        Vertex(sb, U(b), V(b));
        Vertex(sc, U(c), V(c));
        Vertex(sc, U(c), V(c));
        Rlgl.End();
        Rlgl.SetTexture(0);

        // Maps a point linearly from the rectangle to the texture range, so the fan's triangles
        // join into one undistorted picture.
        float U(Vector2 p) => u0 + (u1 - u0) * ((p.X - r.X) / r.Width);
        float V(Vector2 p) => v0 + (v1 - v0) * ((r.YMax - p.Y) / r.Height);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// The texture coordinate must be set first, because Rlgl attaches the current one to the
    /// vertex as it is added.
    /// </summary>
    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
