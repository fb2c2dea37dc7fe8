using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Skyramp.Engine.Platform;
using RL = Raylib_cs;

namespace Skyramp.Engine.Assets;

/// <summary>
/// Turns the bytes of an image file (PNG, GIF, QOI, and JPEG where the window library has it) into a texture in memory.
/// Decoding needs no window and no GPU; the renderer uploads the texture when it is first drawn.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Pictures larger than this on either side are refused rather than decoded.</summary>
    public const int MaxSide = 4096;

    /// <summary>The decoded picture, or null (with a log line) when the bytes are not an image it can read.</summary>
    public static unsafe Texture2D? Decode(ReadOnlySpan<byte> data, string name)
    {
        var type = FileTypeOf(data);
        if (type is null)
        {
            EngineLog.Warning($"Image \"{name}\": not a picture format that can be read ({data.Length} bytes)");
            return null;
        }
        // The header's size first: a small file can describe a picture of gigabytes once decoded.
        if (SizeOf(data) is not { } size)
        {
            EngineLog.Warning($"Image \"{name}\": the {type} header can't be read");
            return null;
        }
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide)
        {
            EngineLog.Warning($"Image \"{name}\": {size.Width}x{size.Height} is larger than {MaxSide} a side");
            return null;
        }
        RL.Image image;
        fixed (byte* bytes = data)
        {
            var typeBytes = System.Text.Encoding.ASCII.GetBytes(type + "\0");
            fixed (byte* t = typeBytes)
            {
                image = RL.Raylib.LoadImageFromMemory((sbyte*)t, bytes, data.Length);
            }
        }
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                EngineLog.Warning($"Image \"{name}\": the {type} data could not be decoded");
                return null;
            }
            if (image.Width > MaxSide || image.Height > MaxSide)
            {
                EngineLog.Warning($"Image \"{name}\": {image.Width}x{image.Height} is larger than {MaxSide} a side");
                return null;
            }
            RL.Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            var texture = new Texture2D(image.Width, image.Height, name) { Repeat = false };
            new ReadOnlySpan<byte>(image.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
            texture.Apply();
            return texture;
        }
        finally
        {
            if (image.Data != null)
            {
                RL.Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>The file type by the content's signature, whatever the file is called (cached ".jpg" files may hold PNG).</summary>
    internal static string? FileTypeOf(ReadOnlySpan<byte> d)
    {
        if (d.Length >= 8 && d[0] == 0x89 && d[1] == (byte)'P' && d[2] == (byte)'N' && d[3] == (byte)'G')
        {
            return ".png";
        }
        if (d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF)
        {
            return ".jpg";
        }
        if (d.Length >= 6 && d[0] == (byte)'G' && d[1] == (byte)'I' && d[2] == (byte)'F')
        {
            return ".gif";
        }
        if (d.Length >= 4 && d[0] == (byte)'q' && d[1] == (byte)'o' && d[2] == (byte)'i' && d[3] == (byte)'f')
        {
            return ".qoi";
        }
        if (d.Length >= 2 && d[0] == (byte)'B' && d[1] == (byte)'M')
        {
            return ".bmp";
        }
        return null;
    }

    /// <summary>The picture's width and height as its header gives them, without decoding; null when the header is cut short.</summary>
    internal static (int Width, int Height)? SizeOf(ReadOnlySpan<byte> d)
    {
        switch (FileTypeOf(d))
        {
            case ".png" when d.Length >= 24:
                return (BinaryPrimitives.ReadInt32BigEndian(d[16..]), BinaryPrimitives.ReadInt32BigEndian(d[20..]));
            case ".gif" when d.Length >= 10:
                return (BinaryPrimitives.ReadUInt16LittleEndian(d[6..]), BinaryPrimitives.ReadUInt16LittleEndian(d[8..]));
            case ".qoi" when d.Length >= 12:
                return (BinaryPrimitives.ReadInt32BigEndian(d[4..]), BinaryPrimitives.ReadInt32BigEndian(d[8..]));
            case ".bmp" when d.Length >= 26:
                var height = BinaryPrimitives.ReadInt32LittleEndian(d[22..]);
                return (BinaryPrimitives.ReadInt32LittleEndian(d[18..]), height == int.MinValue ? int.MaxValue : Math.Abs(height));
            case ".jpg":
                return JpegSize(d);
            default:
                return null;
        }
    }

    /// <summary>Walks the JPEG segments to the first start-of-frame, which holds the size.</summary>
    private static (int Width, int Height)? JpegSize(ReadOnlySpan<byte> d)
    {
        var at = 2;
        while (at + 4 <= d.Length)
        {
            if (d[at] != 0xFF)
            {
                return null;
            }
            var marker = d[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            // Markers without a length: TEM and the restart markers.
            if (marker == 0x01 || marker is >= 0xD0 and <= 0xD7)
            {
                at += 2;
                continue;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(d[(at + 2)..]);
            var isFrame = marker is >= 0xC0 and <= 0xCF && marker is not 0xC4 and not 0xC8 and not 0xCC;
            if (isFrame)
            {
                return at + 9 <= d.Length
                    ? (BinaryPrimitives.ReadUInt16BigEndian(d[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(d[(at + 5)..]))
                    : null;
            }
            if (length < 2)
            {
                return null;
            }
            at += 2 + length;
        }
        return null;
    }

    /// <summary>Encodes a texture as PNG bytes, for packaged pictures made by tools.</summary>
    public static unsafe byte[] EncodePng(Texture2D texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new RL.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
            int size;
            var typeBytes = System.Text.Encoding.ASCII.GetBytes(".png\0");
            fixed (byte* t = typeBytes)
            {
                var data = RL.Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
                if (data == null || size <= 0)
                {
                    return [];
                }
                var result = new byte[size];
                Marshal.Copy((nint)data, result, 0, size);
                RL.Raylib.MemFree(data);
                return result;
            }
        }
    }
}
