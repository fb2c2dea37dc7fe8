/*
 * Turns a GhostTrack into a compact byte image and back, and keeps one such image on disk per
 * level. Encode produces the bytes that Save writes; Load reads them under a size cap, has Decode
 * check and unpack them, then compares the stored level with the one asked for. Encode and Decode
 * walk the same hand-written offsets, so a layout change must be made in both, along with the size
 * constants. Decode returns null and a reason for data it refuses, and Load logs that reason. The
 * only state held is a CRC table, filled once and then only read.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.Play.Replay;

/// <summary>
/// The stored ghost of a course's best run, <c>DATA/ghosts/levelNN.ghost</c>: little-endian binary, "SKGH", version,
/// level, vehicle, frame count, step, finish time and the 32 save-point times, then per frame the body's position
/// (3 floats) and rotation (4 shorts) and each wheel's position and rotation in the body's space (3 + 4 shorts), and a
/// CRC-32 of all that at the end. A file that is damaged, of another version or too big is refused with a log line.
/// </summary>
public static class GhostFile
{
    /// <summary>
    /// Decode accepts this number alone, so raise it with any layout change; otherwise an older
    /// file whose length still fits would be read with the wrong meaning.
    /// </summary>
    public const ushort Version = 1;
    /// <summary>
    /// Magic, version, level, vehicle, frame count, step, finish time, then the splits: 22 bytes of
    /// fixed fields plus 4 * 32 make 150, where the first frame starts.
    /// </summary>
    public const int HeaderBytes = 4 + 2 + 2 + 2 + 4 + 4 + 4 + 4 * GhostTrack.MaxSavePoints;
    /// <summary>
    /// 20 bytes for the body and 14 for each of four wheels, 76 in all.
    /// </summary>
    public const int FrameBytes = 12 + 8 + GhostTrack.WheelCount * (6 + 8);
    /// <summary>
    /// 150 + 30000 * 76 + 4 = 2,280,154 bytes, the longest track with its checksum; Load passes it
    /// as the read limit.
    /// </summary>
    public const int MaxBytes = HeaderBytes + GhostTrack.MaxFrames * FrameBytes + 4;

    /// <summary>Wheel positions in the body's space are stored in steps of an eighth of a millimetre (±4 m).</summary>
    private const float WheelScale = 8000f;

    private static ReadOnlySpan<byte> Magic => "SKGH"u8;

    /// <summary>
    /// Pads to at least two digits: level 7 gives level07.ghost, level 123 gives level123.ghost.
    /// </summary>
    public static string PathFor(int level) =>
        Path.Combine(Application.DataPath, "ghosts", "level" + level.ToString("00", CultureInfo.InvariantCulture) + ".ghost");

    /// <summary>
    /// Writes only the Count frames in use, not the spare capacity of the arrays. Level and vehicle
    /// are clamped to 16 bits, so a negative value is stored as 0.
    /// </summary>
    public static byte[] Encode(GhostTrack t)
    {
        var bytes = new byte[HeaderBytes + t.Count * FrameBytes + 4];
        var s = bytes.AsSpan();
        Magic.CopyTo(s);
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(s[6..], (ushort)Math.Clamp(t.Level, 0, ushort.MaxValue));
        BinaryPrimitives.WriteUInt16LittleEndian(s[8..], (ushort)Math.Clamp(t.Vehicle, 0, ushort.MaxValue));
        BinaryPrimitives.WriteInt32LittleEndian(s[10..], t.Count);
        BinaryPrimitives.WriteSingleLittleEndian(s[14..], t.Step);
        BinaryPrimitives.WriteSingleLittleEndian(s[18..], t.FinishSeconds);
        // All 32 slots are written, touched or not, which keeps the header a fixed size; NaN for
        // an untouched save point survives as a float.
        for (var i = 0; i < GhostTrack.MaxSavePoints; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(s[(22 + 4 * i)..], t.Splits[i]);
        }
        var o = HeaderBytes;
        for (var f = 0; f < t.Count; f++)
        {
            var p = t.BodyPosition[f];
            BinaryPrimitives.WriteSingleLittleEndian(s[o..], p.X);
            BinaryPrimitives.WriteSingleLittleEndian(s[(o + 4)..], p.Y);
            BinaryPrimitives.WriteSingleLittleEndian(s[(o + 8)..], p.Z);
            WriteRotation(s[(o + 12)..], t.BodyRotation[f]);
            o += 20;
            for (var w = 0; w < GhostTrack.WheelCount; w++)
            {
                // Wheels lie flat in the track's arrays, four per frame: wheel 2 of frame 3 is at
                // 3 * 4 + 2 = 14.
                var wp = t.WheelPosition[f * GhostTrack.WheelCount + w];
                WriteShort(s[o..], wp.X * WheelScale);
                WriteShort(s[(o + 2)..], wp.Y * WheelScale);
                WriteShort(s[(o + 4)..], wp.Z * WheelScale);
                WriteRotation(s[(o + 6)..], t.WheelRotation[f * GhostTrack.WheelCount + w]);
                o += 14;
            }
        }
        // By now o stands just past the last frame, so the checksum covers everything before its
        // own four bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(s[o..], Crc32(s[..o]));
        return bytes;
    }

    /// <summary>Reads a file's bytes into a track; null with why when they aren't a whole ghost of this version.</summary>
    public static GhostTrack? Decode(ReadOnlySpan<byte> s, out string error)
    {
        error = string.Empty;
        // The length test comes first and guarantees that the fixed header offsets read below lie
        // inside the span.
        if (s.Length < HeaderBytes + 4 || !s[..4].SequenceEqual(Magic))
        {
            error = "not a ghost file";
            return null;
        }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(s[4..]);
        if (version != Version)
        {
            error = $"version {version.ToString(CultureInfo.InvariantCulture)}, not {Version.ToString(CultureInfo.InvariantCulture)}";
            return null;
        }
        var count = BinaryPrimitives.ReadInt32LittleEndian(s[10..]);
        // The count is bounded before it is multiplied, so the size can't overflow, and the exact
        // length match keeps the frame loop within the data. Two frames need 150 + 152 + 4 = 306
        // bytes.
        if (count < 1 || count > GhostTrack.MaxFrames || s.Length != HeaderBytes + count * FrameBytes + 4)
        {
            error = $"{s.Length.ToString(CultureInfo.InvariantCulture)} bytes don't hold the {count.ToString(CultureInfo.InvariantCulture)} frames it names";
            return null;
        }
        var end = s.Length - 4;
        if (BinaryPrimitives.ReadUInt32LittleEndian(s[end..]) != Crc32(s[..end]))
        {
            error = "checksum mismatch";
            return null;
        }
        var step = BinaryPrimitives.ReadSingleLittleEndian(s[14..]);
        var finish = BinaryPrimitives.ReadSingleLittleEndian(s[18..]);
        // GhostCar divides its clock by the step, so zero, negative or non-finite steps must not
        // get through. A finish time of 0 is accepted.
        if (!float.IsFinite(step) || step <= 0f || step > 1f || !float.IsFinite(finish) || finish < 0f)
        {
            error = "step or finish time out of range";
            return null;
        }
        // Capacity equals count here, since count is already within MaxFrames, so the loops below
        // can fill the arrays directly without TryAdd.
        var t = new GhostTrack(count)
        {
            Level = BinaryPrimitives.ReadUInt16LittleEndian(s[6..]),
            Vehicle = BinaryPrimitives.ReadUInt16LittleEndian(s[8..]),
            Step = step,
            FinishSeconds = finish,
        };
        // Splits are taken without a finite check because NaN is their normal mark for a save
        // point not touched.
        for (var i = 0; i < GhostTrack.MaxSavePoints; i++)
        {
            t.Splits[i] = BinaryPrimitives.ReadSingleLittleEndian(s[(22 + 4 * i)..]);
        }
        var o = HeaderBytes;
        for (var f = 0; f < count; f++)
        {
            var p = new Vector3(BinaryPrimitives.ReadSingleLittleEndian(s[o..]), BinaryPrimitives.ReadSingleLittleEndian(s[(o + 4)..]),
                BinaryPrimitives.ReadSingleLittleEndian(s[(o + 8)..]));
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                error = $"frame {f.ToString(CultureInfo.InvariantCulture)} has no position";
                return null;
            }
            t.BodyPosition[f] = p;
            t.BodyRotation[f] = ReadRotation(s[(o + 12)..]);
            o += 20;
            for (var w = 0; w < GhostTrack.WheelCount; w++)
            {
                t.WheelPosition[f * GhostTrack.WheelCount + w] = new Vector3(ReadShort(s[o..]), ReadShort(s[(o + 2)..]), ReadShort(s[(o + 4)..])) / WheelScale;
                t.WheelRotation[f * GhostTrack.WheelCount + w] = ReadRotation(s[(o + 6)..]);
                o += 14;
            }
        }
        // Count stays 0 until this call, which clamps to the capacity; without it the filled track
        // would look empty.
        t.SetCount(count);
        return t;
    }

    /// <summary>Reads the course's ghost (call off the main thread); null when there is none or it was refused (logged).</summary>
    public static GhostTrack? Load(int level)
    {
        var path = PathFor(level);
        if (!File.Exists(path))
        {
            return null;
        }
        if (!BoundedFile.TryReadBytes(path, MaxBytes, out var bytes, out var error))
        {
            EngineLog.Warning($"GhostFile: {path} refused ({error}); racing without a ghost.");
            return null;
        }
        var track = Decode(bytes, out error);
        if (track is null)
        {
            EngineLog.Warning($"GhostFile: {path} refused ({error}); racing without a ghost.");
            return null;
        }
        // Catches an intact file that sits under another level's name, which the checksum can't
        // reveal.
        if (track.Level != level)
        {
            EngineLog.Warning($"GhostFile: {path} holds level {track.Level.ToString(CultureInfo.InvariantCulture)}; racing without a ghost.");
            return null;
        }
        return track;
    }

    /// <summary>Replaces the course's ghost with <paramref name="bytes"/> (call off the main thread); false with a log line when it can't.</summary>
    public static bool Save(int level, byte[] bytes)
    {
        var path = PathFor(level);
        if (SafeFile.TryWrite(path, bytes, out var error))
        {
            return true;
        }
        EngineLog.Warning($"GhostFile: couldn't write {path} ({error}); the previous ghost stays.");
        return false;
    }

    /// <summary>
    /// Rounds to the nearest step and saturates rather than wrapping: a wheel offset of 0.3 m
    /// becomes 2400, while 5 m would be 40000 and is stored as 32767, about 4.1 m.
    /// </summary>
    private static void WriteShort(Span<byte> s, float v) =>
        BinaryPrimitives.WriteInt16LittleEndian(s, (short)Math.Clamp(MathF.Round(v), short.MinValue, short.MaxValue));

    private static float ReadShort(ReadOnlySpan<byte> s) => BinaryPrimitives.ReadInt16LittleEndian(s);

    /// <summary>
    /// Normalizing first keeps each component within ±1, so it fits a short after scaling. A
    /// quaternion of nearly zero length, or one with NaN in it, fails the comparison and is stored
    /// as identity.
    /// </summary>
    private static void WriteRotation(Span<byte> s, Quaternion q)
    {
        var n = q.LengthSquared() > 1e-8f ? Quaternion.Normalize(q) : Quaternion.Identity;
        WriteShort(s, n.X * 32767f);
        WriteShort(s[2..], n.Y * 32767f);
        WriteShort(s[4..], n.Z * 32767f);
        WriteShort(s[6..], n.W * 32767f);
    }

    /// <summary>
    /// The shorts are not divided by 32767, because normalizing removes the scale along with the
    /// rounding error. Four zeros have no direction and give identity.
    /// </summary>
    private static Quaternion ReadRotation(ReadOnlySpan<byte> s)
    {
        var q = new Quaternion(ReadShort(s), ReadShort(s[2..]), ReadShort(s[4..]), ReadShort(s[6..]));
        return q.LengthSquared() > 1f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The common CRC-32 (IEEE 802.3, reflected).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return ~crc;
    }

    /// <summary>
    /// Entry i is the remainder of byte i after eight shifts, low bit first. For i = 128, seven
    /// shifts bring it down to 1 and the eighth leaves 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var c = i;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[i] = c;
        }
        return table;
    }
}
