/*
 * Tests reading a file under a byte limit, as strict UTF-8 text or as raw bytes. Each test writes
 * a file into a temporary folder and checks the result, the content and the reason given together.
 */
using Skyramp.Engine.Storage;

using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The limit is inclusive and counts bytes in the file, not characters: the byte order mark
    /// takes three of the five although it is dropped from the text, and the accented letter takes
    /// two.
    /// </summary>
    public static TheoryData<byte[], int, string?, string?> Texts => new()
    {
        // contents, limit, text read, or the error
        { "hi"u8.ToArray(), 2, "hi", null },
        { "hi!"u8.ToArray(), 2, null, "is larger than 2 bytes" },
        { [], 0, "", null },
        { [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i'], 5, "hi", null },
        { "caf\u00e9"u8.ToArray(), 5, "caf\u00e9", null },
        { [(byte)'a', 0xFF, (byte)'b'], 10, null, "is not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_is_strict_utf8_within_the_limit(byte[] contents, int limit, string? expected, string? error)
    {
        var path = _dir.File("f.txt");
        File.WriteAllBytes(path, contents);
        var ok = BoundedFile.TryReadText(path, limit, out var text, out var why);
        Assert.Equal(expected is not null, ok);
        Assert.Equal(expected ?? "", text);
        Assert.Equal(error ?? "", why);
    }

    [Fact]
    public void Bytes_come_back_whole_across_read_chunks_and_need_not_be_text()
    {
        var contents = new byte[(3 << 20) / 2];
        new Random(5).NextBytes(contents);
        var path = _dir.File("f.bin");
        File.WriteAllBytes(path, contents);
        Assert.True(BoundedFile.TryReadBytes(path, 4 << 20, out var bytes, out var why), why);
        Assert.Equal(contents, bytes);

        // One byte too many gives an empty array, not the part that would fit.
        Assert.False(BoundedFile.TryReadBytes(path, contents.Length - 1, out bytes, out why));
        Assert.Empty(bytes);
        Assert.Equal($"is larger than {contents.Length - 1} bytes", why);
    }
}
