/*
 * Checks that a recorded attempt survives GhostFile's encoding, that damaged bytes are refused
 * with a reason, and that GhostTrack keeps its frames while it grows. Sample builds one track in
 * memory; the tests encode it, then decode it directly or send it through Save and Load on disk.
 * Decode reports failure as null plus an error text, while Load returns null and leaves the reason
 * in the log. The disk test points Application.DataPath at a temporary folder before it touches a
 * file.
 */
using System.Numerics;
using Skyramp.Engine.Platform;
using Skyramp.Game.Play.Replay;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.Play.Replay;

public sealed class GhostFileTests : GameTestBase
{
    private static GhostTrack Sample(int frames = 120)
    {
        // The default 120 frames at 0.02 seconds make 2.4 seconds, which agrees with
        // FinishSeconds. Another frame count would not.
        var t = new GhostTrack(frames) { Level = 7, Vehicle = 3, Step = 0.02f, FinishSeconds = 2.4f };
        for (var f = 0; f < frames; f++)
        {
            // TryAdd opens a new frame and SetWheel then fills in the wheels of that newest frame,
            // so this order must be kept.
            t.TryAdd(new Vector3(f * 0.5f, 100f + MathF.Sin(f * 0.1f), -f), Quaternion.CreateFromYawPitchRoll(f * 0.01f, 0.2f, -0.1f));
            for (var w = 0; w < GhostTrack.WheelCount; w++)
            {
                t.SetWheel(w, new Vector3(w % 2 == 0 ? -0.8f : 0.8f, -0.3f - f * 0.001f, w < 2 ? -1.3f : 1.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, f * 0.3f));
            }
        }
        t.MarkSplit(0, 1.25f);
        // A split keeps its first time. This second mark for index 0 must be ignored, and the
        // round trip expects 1.25, not 9.
        t.MarkSplit(0, 9f);
        t.MarkSplit(3, 2.0f);
        return t;
    }

    [Fact]
    public void A_track_survives_the_file_closely_enough_to_drive_beside()
    {
        var t = Sample();
        var bytes = GhostFile.Encode(t);
        // The file is a header, a fixed number of bytes per frame and four closing bytes, which
        // hold the checksum.
        Assert.Equal(GhostFile.HeaderBytes + t.Count * GhostFile.FrameBytes + 4, bytes.Length);
        var back = GhostFile.Decode(bytes, out var error);
        Assert.True(back is not null, error);
        Assert.Equal((7, 3, 120, 2.4f), (back!.Level, back.Vehicle, back.Count, back.FinishSeconds));
        Assert.Equal(1.25f, back.Splits[0]);
        Assert.Equal(2.0f, back.Splits[3]);
        // A split that was never marked is NaN and must come back as NaN, not as a time of zero.
        Assert.True(float.IsNaN(back.Splits[1]));
        for (var f = 0; f < t.Count; f++)
        {
            // Body positions must match exactly, whereas rotations and wheel positions need only
            // come close.
            Assert.Equal(t.BodyPosition[f], back.BodyPosition[f]);
            // Abs is needed because q and -q are the same rotation. A dot product of 0.99999
            // allows about half a degree of error, and the wheels' 0.9999 about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(t.BodyRotation[f], back.BodyRotation[f])) > 0.99999f);
            for (var w = 0; w < GhostTrack.WheelCount; w++)
            {
                // Wheel data lies in one flat array, frame by frame: wheel w of frame f is at f *
                // WheelCount + w.
                var i = f * GhostTrack.WheelCount + w;
                Assert.True(Vector3.Distance(t.WheelPosition[i], back.WheelPosition[i]) < 0.001f);
                Assert.True(MathF.Abs(Quaternion.Dot(t.WheelRotation[i], back.WheelRotation[i])) > 0.9999f);
            }
        }
    }

    /// <summary>
    /// Pairs a label, shown when a case fails, with a function that spoils an encoded file. Some
    /// edit the array they are given and return it, which does no harm because each case encodes a
    /// new sample. The nine bytes cut off take the four of the checksum and five before them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "a flipped bit", b => { b[GhostFile.HeaderBytes + 5] ^= 0x10; return b; } },
        { "cut short", b => b[..^9] },
        { "another version", b => { b[4] = 9; return b; } },
        { "not a ghost", b => { b[0] = (byte)'X'; return b; } },
        { "a frame count past the end", b => { b[10] = 0xFF; return b; } },
        { "empty", _ => Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused(string what, Func<byte[], byte[]> damage)
    {
        var bytes = damage(GhostFile.Encode(Sample()));
        Assert.True(GhostFile.Decode(bytes, out var error) is null, what);
        // A refusal must come with a reason, even for an empty array.
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Stored_ghosts_load_only_when_whole_and_of_their_level()
    {
        using var folder = new TempFolder();
        Application.DataPath = folder.Path;
        using var log = new LogCapture();
        // With no file stored yet, the answer is null, not an exception.
        Assert.Null(GhostFile.Load(7));

        Assert.True(GhostFile.Save(7, GhostFile.Encode(Sample())));
        Assert.Equal(120, GhostFile.Load(7)?.Count);
        // A file copied under another level's name is not that level's ghost.
        File.Copy(GhostFile.PathFor(7), GhostFile.PathFor(8));
        Assert.Null(GhostFile.Load(8));

        var bytes = File.ReadAllBytes(GhostFile.PathFor(7));
        // Changes the stored checksum and leaves the recorded data whole, so the mismatch found in
        // the log can come from nothing else.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(GhostFile.PathFor(7), bytes);
        Assert.Null(GhostFile.Load(7));
        Assert.Contains(log.Problems, l => l.Contains("checksum mismatch", StringComparison.Ordinal));

        // Too big to be a ghost: refused by the bounded reader before it is read.
        File.WriteAllBytes(GhostFile.PathFor(7), new byte[GhostFile.MaxBytes + 1]);
        Assert.Null(GhostFile.Load(7));
    }

    [Fact]
    public void A_full_track_keeps_what_fit_and_says_it_overflowed()
    {
        // Room for 2 frames and a limit of 3: the third add grows the track, the fourth and fifth
        // are refused and set Overflowed. Clear resets both the count and that flag.
        var t = new GhostTrack(2, limit: 3);
        for (var i = 0; i < 5; i++)
        {
            t.TryAdd(Vector3.One * i, Quaternion.Identity);
        }
        Assert.Equal(3, t.Count);
        Assert.True(t.Overflowed);
        t.Clear();
        Assert.Equal((0, false), (t.Count, t.Overflowed));
    }

    [Fact]
    public void A_growing_track_keeps_every_frame_and_wheel_in_order()
    {
        // Starts with room for 4, so 50 frames force it to grow while recording. The checks below
        // would catch frames or wheels lost or shifted when the arrays are replaced.
        var t = new GhostTrack(4);
        for (var i = 0; i < 50; i++)
        {
            Assert.True(t.TryAdd(new Vector3(i, 0, 0), Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0, 0)));
            for (var w = 0; w < GhostTrack.WheelCount; w++)
            {
                t.SetWheel(w, new Vector3(i, w, 0), Quaternion.Identity);
            }
        }
        Assert.Equal(50, t.Count);
        Assert.False(t.Overflowed);
        Assert.True(t.Capacity >= 50);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(i, t.BodyPosition[i].X);
            Assert.True(Quaternion.Dot(t.BodyRotation[i], Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0, 0)) > 0.9999f, $"frame {i}");
            Assert.Equal(new Vector3(i, 3, 0), t.WheelPosition[i * GhostTrack.WheelCount + 3]);
        }
        // A long track copied into a small one grows it; the copy holds the whole attempt.
        var small = new GhostTrack(1);
        small.CopyFrom(t);
        Assert.Equal((50, false), (small.Count, small.Overflowed));
        Assert.Equal(new Vector3(49, 2, 0), small.WheelPosition[49 * GhostTrack.WheelCount + 2]);
    }
}
