using System.IO.Compression;

namespace Skyramp.Engine.Assets;

/// <summary>
/// Lossless deflate of RGBA rows for pictures kept aside: each byte is stored as its difference from the same channel
/// one pixel to the left, so gradients and flat areas (most painted art) shrink to a small fraction. Not a PNG through
/// the image encoder: for a 960x540 backdrop that takes about 45 ms against 3 here, and decoding it three times as long.
/// </summary>
internal static class PixelPacking
{
    public static byte[] Deflate(byte[] pixels, int rowBytes)
    {
        using var output = new MemoryStream(pixels.Length / 8 + 64);
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[rowBytes];
            for (var start = 0; start < pixels.Length; start += rowBytes)
            {
                var src = pixels.AsSpan(start, rowBytes);
                src[..4].CopyTo(row);
                for (var i = 4; i < rowBytes; i++)
                {
                    row[i] = (byte)(src[i] - src[i - 4]);
                }
                z.Write(row);
            }
        }
        return output.ToArray();
    }

    public static byte[] Inflate(byte[] packed, int rowBytes, int rows)
    {
        var pixels = new byte[rowBytes * rows];
        using (var z = new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress))
        {
            z.ReadExactly(pixels);
        }
        for (var start = 0; start < pixels.Length; start += rowBytes)
        {
            var row = pixels.AsSpan(start, rowBytes);
            for (var i = 4; i < rowBytes; i++)
            {
                row[i] = (byte)(row[i] + row[i - 4]);
            }
        }
        return pixels;
    }
}
