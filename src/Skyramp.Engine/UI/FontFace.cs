/*
 * Works out which characters a font file can draw by reading a few of its tables, without touching
 * glyph outlines. TryLoad opens the file and Parse walks the table directory; ReadCmap then picks
 * one character subtable and has ReadFormat12 or ReadFormat4 append its covered ranges to a list.
 * Parse sorts and merges that list into the two arrays that Has searches. A damaged or unsuitable
 * file gives null plus a reason, while missing post or hhea data only leads to default values.
 */
using System.Buffers.Binary;

namespace Skyramp.Engine.UI;

/// <summary>
/// What one .ttf/.otf file offers, read from its own tables: which code points have a glyph (cmap), whether it is
/// fixed-width (post) and where its baseline sits (hhea). Coverage decides the font chain, so a face is judged by what
/// it draws rather than by its name.
/// </summary>
public sealed class FontFace
{
    // Sorted, non-overlapping inclusive ranges of covered code points.
    private readonly int[] _starts;
    /// <summary>
    /// Paired with _starts by index: range i runs from _starts[i] to _ends[i]. Has needs both
    /// arrays equally long and ascending, which the merge in Parse provides.
    /// </summary>
    private readonly int[] _ends;

    private FontFace(string file, string family, int[] starts, int[] ends, bool fixedPitch, float baseline)
    {
        File = file;
        Family = family;
        _starts = starts;
        _ends = ends;
        IsFixedPitch = fixedPitch;
        Baseline = baseline;
    }

    public string File { get; }

    /// <summary>fontconfig's family name when known, else the file's name without extension.</summary>
    public string Family { get; }

    public bool IsFixedPitch { get; }

    /// <summary>Ascent over (ascent − descent): where the baseline sits, as a share of the pixel height raylib renders at.</summary>
    public float Baseline { get; }

    /// <summary>
    /// A face fit to set running text: proportional, and not a math, symbol, emoji or monospace face (those cover Latin
    /// letters too, in shapes that look wrong as labels).
    /// </summary>
    public bool IsTextFace => !IsFixedPitch && !HasSpecialName(Family) && !HasSpecialName(Path.GetFileNameWithoutExtension(File));

    public bool IsBold => Path.GetFileNameWithoutExtension(File).Contains("bold", StringComparison.OrdinalIgnoreCase)
        || Family.Contains("bold", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Matches a word anywhere in the name, ignoring case, so "SansMono-Regular" is caught by
    /// "mono". A new word therefore also rules out names that merely contain it.
    /// </summary>
    internal static bool HasSpecialName(string name)
    {
        foreach (var word in SpecialWords)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    private static readonly string[] SpecialWords = { "math", "symbol", "mono", "emoji", "music", "dingbat", "wingding", "code" };

    /// <summary>
    /// Binary search over the ranges. With 32–126 and 160–255, code point 130 lies above the first
    /// and below the second, so lo passes hi and the answer is false. With no ranges hi starts at
    /// -1 and the loop never runs.
    /// </summary>
    public bool Has(int codepoint)
    {
        int lo = 0, hi = _starts.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (codepoint < _starts[mid])
            {
                hi = mid - 1;
            }
            else if (codepoint > _ends[mid])
            {
                lo = mid + 1;
            }
            else
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Reads the face, or null (with the reason) when the file is missing, a collection, or damaged.</summary>
    public static FontFace? TryLoad(string file, string? family, out string? error)
    {
        error = null;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            return Parse(stream, file, string.IsNullOrWhiteSpace(family) ? Path.GetFileNameWithoutExtension(file) : family!, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    // A font file's cmap is at most a few hundred KiB; anything larger is not a font we want.
    private const int MaxTableBytes = 4 << 20;

    /// <summary>
    /// Needs a seekable stream, since tables are fetched by absolute offset. Each null return sets
    /// the error first.
    /// </summary>
    internal static FontFace? Parse(Stream s, string file, string family, out string? error)
    {
        error = null;
        var head = Read(s, 0, 12);
        if (head is null)
        {
            error = "too short";
            return null;
        }
        var version = BinaryPrimitives.ReadUInt32BigEndian(head);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
        {
            error = version == 0x74746366 ? "a font collection (.ttc)" : "not a TrueType/OpenType font";
            return null;
        }
        var count = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(4));
        // The directory follows the 12-byte header with 16 bytes per table: 10 tables occupy bytes
        // 12 to 171.
        var dir = Read(s, 12, count * 16);
        if (dir is null)
        {
            error = "table directory cut short";
            return null;
        }
        byte[]? cmap = null, post = null, hhea = null;
        for (var i = 0; i < count; i++)
        {
            var rec = dir.AsSpan(i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            // Checked before the casts to int below, which a larger length could overflow. An
            // oversized cmap thus ends as "no character map"; other big tables are just passed
            // over.
            if (length > MaxTableBytes)
            {
                continue;
            }
            switch (tag)
            {
                case "cmap": cmap = Read(s, offset, (int)length); break;
                case "post": post = Read(s, offset, (int)Math.Min(length, 32u)); break;
                case "hhea": hhea = Read(s, offset, (int)Math.Min(length, 36u)); break;
            }
        }
        if (cmap is null)
        {
            error = "no character map";
            return null;
        }
        var ranges = new List<(int Start, int End)>();
        if (!ReadCmap(cmap, ranges))
        {
            error = "no Unicode character map";
            return null;
        }
        // The merge compares each range only with the last one kept, so starts must ascend.
        ranges.Sort();
        var starts = new List<int>();
        var ends = new List<int>();
        foreach (var (a, b) in ranges)
        {
            // Touching ranges join as well as overlapping ones: (65,90), (91,96), (200,210) become
            // (65,96), (200,210). The Max keeps the longer end when one range lies inside another.
            if (starts.Count > 0 && a <= ends[^1] + 1)
            {
                ends[^1] = Math.Max(ends[^1], b);
            }
            else
            {
                starts.Add(a);
                ends.Add(b);
            }
        }
        // A post table that is absent or under 16 bytes counts as proportional.
        var fixedPitch = post is { Length: >= 16 } && BinaryPrimitives.ReadUInt32BigEndian(post.AsSpan(12)) != 0;
        var baseline = 0.8f;
        if (hhea is { Length: >= 8 })
        {
            var ascent = (float)BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(4));
            var descent = (float)BinaryPrimitives.ReadInt16BigEndian(hhea.AsSpan(6));
            // Descent is normally negative, so subtracting it adds the part below the baseline:
            // 1900 and -500 give 1900 / 2400, about 0.79. A height of zero or less keeps the
            // default and avoids dividing by zero.
            if (ascent - descent > 0)
            {
                baseline = ascent / (ascent - descent);
            }
        }
        return new FontFace(file, family, starts.ToArray(), ends.ToArray(), fixedPitch, baseline);
    }

    /// <summary>
    /// Returns false when no usable subtable exists or the chosen one is cut short. True doesn't
    /// promise coverage: the list may still be empty.
    /// </summary>
    private static bool ReadCmap(byte[] cmap, List<(int, int)> ranges)
    {
        if (cmap.Length < 4)
        {
            return false;
        }
        var n = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(2));
        int best = -1, bestRank = 0;
        for (var i = 0; i < n && 4 + i * 8 + 8 <= cmap.Length; i++)
        {
            var platform = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(4 + i * 8));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(6 + i * 8));
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap.AsSpan(8 + i * 8));
            if (offset < 0 || offset + 2 > cmap.Length)
            {
                continue;
            }
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(offset));
            // Full Unicode (format 12) beats the Basic Multilingual Plane (format 4); symbol encodings don't count.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            // Strictly greater, so the first of equally ranked subtables wins and rank 0 never
            // replaces the starting -1.
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }
        if (best < 0)
        {
            return false;
        }
        // Rank 3 is given only to format 12 and rank 2 only to format 4, so the rank alone picks
        // the reader. The slice makes offsets in the readers relative to the subtable.
        return bestRank == 3 ? ReadFormat12(cmap.AsSpan(best), ranges) : ReadFormat4(cmap.AsSpan(best), ranges);
    }

    private static bool ReadFormat12(ReadOnlySpan<byte> t, List<(int, int)> ranges)
    {
        if (t.Length < 16)
        {
            return false;
        }
        var groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        // The counter is a long because the file's group count can be any 32-bit value; the length
        // test stops at the last whole group.
        for (var g = 0L; g < groups && 16 + g * 12 + 12 <= t.Length; g++)
        {
            var rec = t.Slice((int)(16 + g * 12), 12);
            // Clamped while still unsigned, so a huge value can't turn negative in the cast.
            var start = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(rec), 0x10FFFF);
            var end = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(rec[4..]), 0x10FFFF);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            if (end < start)
            {
                continue;
            }
            // Glyph 0 is "missing": a group starting there covers all but its first code point.
            if (glyph == 0)
            {
                start++;
            }
            // Skipping glyph 0 can empty a group: 65–65 becomes 66–65 and adds nothing.
            if (start <= end)
            {
                ranges.Add((start, end));
            }
        }
        return true;
    }

    private static bool ReadFormat4(ReadOnlySpan<byte> t, List<(int, int)> ranges)
    {
        if (t.Length < 14)
        {
            return false;
        }
        // The header stores twice the segment count. Four parallel arrays follow, with two bytes
        // between ends and starts: 3 segments put them at 14, 22, 28 and 34, and the data must
        // reach 40.
        var segs = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        var endAt = 14;
        var startAt = endAt + segs * 2 + 2;
        var deltaAt = startAt + segs * 2;
        var rangeAt = deltaAt + segs * 2;
        if (rangeAt + segs * 2 > t.Length)
        {
            return false;
        }
        for (var i = 0; i < segs; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(endAt + i * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(startAt + i * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltaAt + i * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[(rangeAt + i * 2)..]);
            if (start > end || start == 0xFFFF)
            {
                continue;
            }
            // Start of the open run, or -1 for none. Segments can have holes: 65–70 without a
            // glyph for 68 yields (65,67) and (69,70).
            var runStart = -1;
            for (var c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: character 65 with delta -29 is glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts bytes from this segment's own entry in the offset array.
                    // With rangeAt 34, segment 1, offset 8 and the third character, the glyph is
                    // at 34 + 2 + 8 + 4 = 48.
                    var at = rangeAt + i * 2 + rangeOffset + (c - start) * 2;
                    glyph = at + 2 <= t.Length ? BinaryPrimitives.ReadUInt16BigEndian(t[at..]) : 0;
                    // Zero means missing and must stay zero; adding delta would make it look like
                    // a real glyph.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                if (glyph != 0 && runStart < 0)
                {
                    runStart = c;
                }
                else if (glyph == 0 && runStart >= 0)
                {
                    ranges.Add((runStart, c - 1));
                    runStart = -1;
                }
            }
            // The loop closes a run only at a hole, so one that lasts to the segment's end is
            // closed here.
            if (runStart >= 0)
            {
                ranges.Add((runStart, end));
            }
        }
        return true;
    }

    /// <summary>
    /// Gives null when the range leaves the stream; the sum is done in long, so it can't overflow.
    /// Length zero gives an empty array, not null, so callers still check lengths.
    /// </summary>
    private static byte[]? Read(Stream s, long offset, int length)
    {
        if (length < 0 || offset < 0 || offset + length > s.Length)
        {
            return null;
        }
        var buffer = new byte[length];
        s.Position = offset;
        s.ReadExactly(buffer);
        return buffer;
    }
}
