/*
 * Checks that picture sizes come from the header alone and that oversized claims are rejected
 * cheaply. Png produces a small valid file and overwrites its stated size, which feeds both the
 * header table and the allocation test.
 */
using System.Buffers.Binary;
using Skyramp.Engine.Assets;

namespace Skyramp.Engine.Tests;

public sealed class ImageDecoderTests
{
    /// <summary>
    /// A PNG keeps its width at byte 16 and its height at byte 20, both big-endian, after the
    /// 8-byte signature and the first chunk's length and type.
    /// </summary>
    private static byte[] Png(int side)
    {
        var small = new Texture2D(2, 3, "probe");
        var bytes = ImageDecoder.EncodePng(small);
        // Only the header's size changes: a decoder trusting it would allocate side * side * 4 bytes.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), side);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), side);
        return bytes;
    }

    public static TheoryData<byte[], int?, int?> Headers => new()
    {
        // header bytes, width, height (null: unreadable)
        { Png(16384), 16384, 16384 },
        { [(byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 0x40, 0x01, 0xF0, 0x00], 320, 240 },
        { [(byte)'q', (byte)'o', (byte)'i', (byte)'f', 0, 0, 0x20, 0, 0, 0, 0, 8], 8192, 8 },
        { [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8, 0x12, 0x34, 0x00, 0x10], 16, 0x1234 },
        { [0xFF, 0xD8, 0xFF, 0xE0, 0, 200], null, null },
        { [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0], null, null },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void The_size_is_read_from_the_header_without_decoding(byte[] data, int? width, int? height)
    {
        var size = ImageDecoder.SizeOf(data);
        // A null size makes both sides null, so unreadable headers go through the same two
        // assertions.
        Assert.Equal(width, size?.Width);
        Assert.Equal(height, size?.Height);
    }

    [Fact]
    public void A_small_file_claiming_a_huge_picture_is_refused_before_it_is_decoded()
    {
        // Decoding this at four bytes a pixel would take 16384 * 16384 * 4 bytes, or 1 GiB; the
        // limit below is 1 MiB.
        var huge = Png(16384);
        // This thread's count only: threads left by earlier tests (servers, writers, pools) allocate in the same process.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(ImageDecoder.Decode(huge, "huge.png"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);

        // An honest file must still decode, otherwise refusing everything would pass.
        var fits = ImageDecoder.EncodePng(new Texture2D(5, 7, "fits"));
        Assert.Equal((5, 7), (ImageDecoder.Decode(fits, "fits.png")?.Width, ImageDecoder.Decode(fits, "fits.png")?.Height));
    }
}
