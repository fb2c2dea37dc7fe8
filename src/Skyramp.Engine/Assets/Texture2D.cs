using Skyramp.Engine.Core;

namespace Skyramp.Engine.Assets;

/// <summary>An RGBA8 picture made in code or read from a file; the renderer uploads it and re-uploads after <see cref="Apply"/>.</summary>
public sealed class Texture2D
{
    [KeptAcrossResets("counts the textures alive in the process; kept caches hold theirs across resets")]
    private static int _live;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
        Interlocked.Increment(ref _live);
    }

    ~Texture2D() => Interlocked.Decrement(ref _live);

    /// <summary>Textures not yet collected (after a full collection: the ones something still holds), for leak checks.</summary>
    public static int Live => Volatile.Read(ref _live);

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    private byte[]? _pixels;
    private byte[]? _packed;

    /// <summary>Rows top to bottom, four bytes (R, G, B, A) a pixel. Reading them inflates a packed texture again.</summary>
    public byte[] Pixels => _pixels ?? Unpack();

    /// <summary>True while the pixels are kept deflated (see <see cref="Pack"/>).</summary>
    public bool IsPacked => _pixels is null;

    /// <summary>Bumped by <see cref="Apply"/> so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Repeat (true) or clamp (false) outside 0 to 1.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Smooth (true) or nearest-pixel (false) sampling.</summary>
    public bool Smooth { get; set; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                SetPixel(x, y, c);
            }
        }
    }

    public void Apply() => Version++;

    /// <summary>
    /// Keeps the pixels deflated until something reads them again: for big pictures that sit unshown for long stretches
    /// (a screen's backdrop while a course is driven). The renderer drops its copy once no frame draws the texture, and
    /// the next upload inflates the pixels again. Call on the thread that owns the texture; a caller still holding the
    /// old <see cref="Pixels"/> array must not write to it afterwards.
    /// </summary>
    public void Pack()
    {
        if (_pixels is null)
        {
            return;
        }
        _packed = PixelPacking.Deflate(_pixels, Width * 4);
        _pixels = null;
    }

    private byte[] Unpack()
    {
        var pixels = PixelPacking.Inflate(_packed!, Width * 4, Height);
        _pixels = pixels;
        _packed = null;
        return pixels;
    }

    /// <summary>A 1x1 white texture, the default for untextured drawing.</summary>
    public static Texture2D WhitePixel { get; } = MakeWhite();

    private static Texture2D MakeWhite()
    {
        var t = new Texture2D(1, 1, "white");
        t.Fill(Color.White);
        return t;
    }
}
