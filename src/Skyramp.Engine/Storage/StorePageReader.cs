using System.Buffers.Binary;
using System.Text;

namespace Skyramp.Engine.Storage;

/// <summary>
/// Reads the rows of a damaged save file straight from its pages, for when SQLite itself refuses the file (a file cut
/// short fails every query once its header's page count doesn't match). The table is found through the schema tree on
/// page 1 and only the pages of its own tree are read, so nothing of another table or of freed pages comes back; a page
/// or cell that is missing or doesn't parse is skipped, never trusted.
/// </summary>
internal static class StorePageReader
{
    private const int IndexInterior = 0x02;
    private const int TableInterior = 0x05;
    private const int IndexLeaf = 0x0A;
    private const int TableLeaf = 0x0D;

    /// <summary>Largest file read: far above any save file, so a bigger one is not read whole.</summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>The table's CREATE statement and its records (column values: long, double, string, byte[] or null).</summary>
    public static (string? Sql, List<object?[]> Rows) Table(string path, string table)
    {
        var rows = new List<object?[]>();
        if (!BoundedFile.TryReadBytes(path, MaxBytes, out var file, out _) || file.Length < 100
            || !file.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8))
        {
            return (null, rows);
        }
        var pageSize = (int)BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16));
        pageSize = pageSize == 1 ? 65536 : pageSize;
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0)
        {
            return (null, rows);
        }
        var tree = new Tree(file, pageSize, pageSize - file[20]);
        var schema = new List<object?[]>();
        tree.Walk(1, schema);
        string? found = null;
        foreach (var entry in schema)
        {
            if (entry is ["table", string name, _, long root, string sql] && name == table)
            {
                found = sql;
                tree.Walk((int)root, rows);
            }
        }
        if (found is null)
        {
            return (null, rows);
        }
        // A cut-off file often loses the tree's inner pages (a split puts them at the end of the file), leaving its
        // leaves unreachable: read every page no other tree and not the free list claims, of this tree's kind.
        var others = new List<object?[]>();
        foreach (var entry in schema)
        {
            if (entry is [_, string name, _, long root, _] && name != table)
            {
                tree.Walk((int)root, others);
            }
        }
        tree.MarkFree();
        var withoutRowIds = found.Contains("WITHOUT ROWID", StringComparison.OrdinalIgnoreCase);
        for (var page = 1; page <= tree.Pages; page++)
        {
            tree.WalkOrphan(page, withoutRowIds, rows);
        }
        return (found, rows);
    }

    private sealed class Tree(byte[] file, int pageSize, int usable)
    {
        private readonly HashSet<int> _seen = [];

        public int Pages { get; } = file.Length / pageSize;

        /// <summary>Counts the free list's pages as seen, so rows deleted long ago stay deleted.</summary>
        public void MarkFree()
        {
            var trunk = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(32));
            while (trunk >= 1 && trunk <= Pages && _seen.Add(trunk))
            {
                var at = (trunk - 1) * pageSize;
                var count = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4)), (uint)(usable / 4 - 2));
                for (var i = 0; i < count; i++)
                {
                    _seen.Add((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + i * 4)));
                }
                trunk = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            }
        }

        /// <summary>A page nothing reached, read when it is a tree page of the given kind (index or table).</summary>
        public void WalkOrphan(int page, bool index, List<object?[]> records)
        {
            if (page < 2 || page > Pages || _seen.Contains(page))
            {
                return;
            }
            var type = file[(page - 1) * pageSize];
            if (index ? type is IndexInterior or IndexLeaf : type is TableInterior or TableLeaf)
            {
                Walk(page, records);
            }
        }

        public void Walk(int page, List<object?[]> records)
        {
            if (page < 1 || page > Pages || !_seen.Add(page))
            {
                return;
            }
            try
            {
                Read(page, records);
            }
            catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or ArgumentException)
            {
                // A page that doesn't parse holds nothing we can trust.
            }
        }

        private void Read(int page, List<object?[]> records)
        {
            var start = (page - 1) * pageSize;
            var header = start + (page == 1 ? 100 : 0);
            var type = file[header];
            if (type is not (IndexInterior or TableInterior or IndexLeaf or TableLeaf))
            {
                return;
            }
            var interior = type is IndexInterior or TableInterior;
            var cellsAt = header + (interior ? 12 : 8);
            var cells = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(header + 3));
            var children = new List<int>();
            for (var i = 0; i < cells; i++)
            {
                var at = start + BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(cellsAt + i * 2));
                if (at < cellsAt || at >= start + usable)
                {
                    continue;
                }
                if (interior)
                {
                    children.Add((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at)));
                    at += 4;
                }
                if (type == TableInterior)
                {
                    continue; // only a row id
                }
                var payload = Varint(file, ref at);
                if (type == TableLeaf)
                {
                    Varint(file, ref at); // the row id
                }
                // Index trees (and tables without row ids) keep entries in their interior cells too.
                if (Payload(file, at, payload, type == TableLeaf, pageSize, usable, Pages) is { } bytes && Record(bytes) is { } record)
                {
                    records.Add(record);
                }
            }
            if (interior)
            {
                children.Add((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(header + 8)));
                foreach (var child in children)
                {
                    Walk(child, records);
                }
            }
        }
    }

    /// <summary>The cell's payload, its overflow pages followed; null when they lead outside the file.</summary>
    private static byte[]? Payload(byte[] file, int at, long size, bool table, int pageSize, int usable, int pages)
    {
        if (size < 0 || size > MaxBytes)
        {
            return null;
        }
        var maxLocal = table ? usable - 35 : (usable - 12) * 64 / 255 - 23;
        var minLocal = (usable - 12) * 32 / 255 - 23;
        var local = size;
        if (size > maxLocal)
        {
            var k = minLocal + (size - minLocal) % (usable - 4);
            local = k <= maxLocal ? k : minLocal;
        }
        var result = new byte[size];
        file.AsSpan(at, (int)local).CopyTo(result);
        var done = (int)local;
        var next = done < size ? (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + done)) : 0;
        var hops = 0;
        while (done < size)
        {
            if (next < 1 || next > pages || ++hops > pages)
            {
                return null;
            }
            var o = (next - 1) * pageSize;
            var n = (int)Math.Min(usable - 4, size - done);
            file.AsSpan(o + 4, n).CopyTo(result.AsSpan(done));
            done += n;
            next = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(o));
        }
        return result;
    }

    private static object?[]? Record(byte[] b)
    {
        var at = 0;
        var headerSize = Varint(b, ref at);
        if (headerSize < 1 || headerSize > b.Length)
        {
            return null;
        }
        var types = new List<long>();
        while (at < headerSize)
        {
            types.Add(Varint(b, ref at));
        }
        var body = (int)headerSize;
        var values = new object?[types.Count];
        for (var i = 0; i < types.Count; i++)
        {
            var t = types[i];
            var length = t switch
            {
                0 or 8 or 9 => 0,
                >= 1 and <= 4 => (int)t,
                5 => 6,
                6 or 7 => 8,
                >= 12 => (int)((t - 12) / 2),
                _ => -1,
            };
            if (length < 0 || body + length > b.Length)
            {
                return null;
            }
            var span = b.AsSpan(body, length);
            values[i] = t switch
            {
                0 => null,
                8 => 0L,
                9 => 1L,
                7 => BinaryPrimitives.ReadDoubleBigEndian(span),
                >= 1 and <= 6 => SignedBigEndian(span),
                _ when t % 2 == 1 => Encoding.UTF8.GetString(span),
                _ => span.ToArray(),
            };
            body += length;
        }
        return values;
    }

    private static long SignedBigEndian(ReadOnlySpan<byte> span)
    {
        long v = (sbyte)span[0];
        for (var i = 1; i < span.Length; i++)
        {
            v = (v << 8) | span[i];
        }
        return v;
    }

    private static long Varint(byte[] b, ref int at)
    {
        long v = 0;
        for (var i = 0; i < 9; i++)
        {
            var c = b[at++];
            if (i == 8)
            {
                return (v << 8) | c;
            }
            v = (v << 7) | (long)(c & 0x7F);
            if ((c & 0x80) == 0)
            {
                return v;
            }
        }
        return v;
    }
}
