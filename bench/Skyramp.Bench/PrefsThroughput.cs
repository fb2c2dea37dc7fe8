/*
 * Compares a memory store with two SQLite stores, one opened without and one with the sync flag,
 * behind the static PlayerPrefs API. Run passes each store to Measure, which installs it, fills it
 * with 1000 keys and times reads, absent lookups and committed writes. Report picks the batch size
 * for each operation and prints one table row. The installed store is shared static state, so the
 * measurements must run one after another.
 */
using System.Diagnostics;
using System.Globalization;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Bench;

/// <summary>Stored-settings reads and writes per second, through the static settings API as the game uses it.</summary>
public static class PrefsThroughput
{
    private const int Keys = 1000;

    public static int Run(string[] args)
    {
        // The default folder carries the process id, so two runs at once do not share it. It is
        // deleted at the end, while a folder named by the caller is kept.
        var dir = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "skyramp-bench-" + Environment.ProcessId);
        EngineLog.ToConsole = false;
        Console.WriteLine($"stored settings throughput, {Keys} keys, folder {dir}");
        Console.WriteLine($"{"store",-22} {"operation",-16} {"ops/s",12} {"us/op",8}");
        try
        {
            Measure("memory", new MemoryPrefsStore());
            Measure("sqlite", Open(dir, "normal", sync: false));
            Measure("sqlite sync-each", Open(dir, "full", sync: true));
        }
        finally
        {
            // Runs on failure too, and points the settings API at a memory store before the folder
            // behind the SQLite stores is deleted.
            PlayerPrefs.Use(new MemoryPrefsStore());
            if (args.Length == 0)
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        return 0;
    }

    /// <summary>
    /// Starts from an empty store by deleting the subfolder first. In a folder given by the caller,
    /// existing "normal" and "full" subfolders are lost.
    /// </summary>
    private static IPrefsStore Open(string dir, string name, bool sync)
    {
        var folder = Path.Combine(dir, name);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        return SqlitePrefsStore.OpenOrRecover(folder, sync);
    }

    private static void Measure(string label, IPrefsStore store)
    {
        PlayerPrefs.Use(store);
        // Key names are built up front so that formatting them is not part of the timed loops.
        var names = new string[Keys];
        for (var i = 0; i < Keys; i++)
        {
            names[i] = "key" + i.ToString(CultureInfo.InvariantCulture);
            PlayerPrefs.SetInt(names[i], i);
        }

        PlayerPrefs.Save();
        Report(label, "GetInt", 0.3, n =>
        {
            long sum = 0;
            for (var i = 0; i < n; i++)
            {
                sum += PlayerPrefs.GetInt(names[i % Keys]);
            }
            return sum;
        });
        Report(label, "HasKey (absent)", 0.3, n =>
        {
            long hits = 0;
            for (var i = 0; i < n; i++)
            {
                hits += PlayerPrefs.HasKey("absent") ? 1 : 0;
            }
            return hits;
        });
        // Each write committed on its own, as a frame that writes one value. The values never repeat across
        // batches: the store skips a write of what it already holds.
        var written = 0;
        Report(label, "SetInt+commit", 1.0, n =>
        {
            for (var i = 0; i < n; i++)
            {
                PlayerPrefs.SetInt(names[i % Keys], ++written);
                PlayerPrefs.Save();
            }
            return n;
        });
        // Values change on every write (seven texts over 1000 keys).
        var texts = new string[7];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = "value-of-some-length-" + i.ToString(CultureInfo.InvariantCulture);
        }
        // Within a batch, 1000 mod 7 is 6, so key0 gets text 0 at i = 0 and text 6 at i = 1000.
        Report(label, "SetString+commit", 1.0, n =>
        {
            for (var i = 0; i < n; i++)
            {
                PlayerPrefs.SetString(names[i % Keys], texts[i % texts.Length]);
                PlayerPrefs.Save();
            }
            return n;
        });
        PlayerPrefs.Use(new MemoryPrefsStore());
    }

    /// <summary>Runs batches of growing size until one lasts the given seconds, and prints its rate.</summary>
    private static void Report(string label, string operation, double seconds, Func<int, long> body)
    {
        // An untimed first batch keeps JIT compilation and first-use costs out of the first
        // measurement.
        body(100);
        var count = 100;
        while (true)
        {
            var watch = Stopwatch.StartNew();
            GC.KeepAlive(body(count));
            var elapsed = watch.Elapsed.TotalSeconds;
            if (elapsed >= seconds || count >= 1 << 28)
            {
                var rate = count / elapsed;
                Console.WriteLine($"{label,-22} {operation,-16} {rate,12:N0} {1e6 / rate,8:F2}");
                return;
            }
            // Aims 20 percent past the target time, and at least doubles. If 100 calls took 0.001
            // s of a wanted 0.3 s, the factor is 360 and the next batch has 36000 calls. The 1e-6
            // floor avoids dividing by a zero time, and the cap of 1 << 28 keeps the count within
            // an int.
            count = (int)Math.Min(1 << 28, count * Math.Max(2.0, seconds / Math.Max(elapsed, 1e-6) * 1.2));
        }
    }
}
