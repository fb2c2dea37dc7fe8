/*
 * Verifies on disk what prefs-writer reported as committed. Run opens the store, reads back k0 to
 * kN and the string "last", and then counts keys beyond N. The exit code is 0 when everything
 * confirmed is there, 1 when the store opened with warnings or a value is missing, and 2 for bad
 * arguments.
 */
using System.Globalization;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Bench;

/// <summary>Opens a store left by prefs-writer and checks that every write up to index N is in it.</summary>
public static class PrefsCheck
{
    public static int Run(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var last))
        {
            Console.Error.WriteLine("usage: prefs-check DIR N   (N = -1 when nothing was printed)");
            return 2;
        }
        var warnings = 0;
        EngineLog.ToConsole = false;
        // Subscribed before the store is opened, so that a warning logged while opening already
        // fails the check.
        EngineLog.Written += (level, text) =>
        {
            if (level != LogLevel.Info)
            {
                warnings++;
                Console.Error.WriteLine($"prefs-check: {level}: {text}");
            }
        };
        using var store = SqlitePrefsStore.OpenOrRecover(args[0]);
        if (store is not SqlitePrefsStore || warnings > 0)
        {
            Console.Error.WriteLine("prefs-check: the store did not open cleanly");
            return 1;
        }
        var missing = 0;
        for (var i = 0; i <= last; i++)
        {
            if (!store.TryGet("k" + i, out var v) || v.Type != PrefType.Int || v.Int != i)
            {
                // Prints the first five bad keys but counts them all.
                if (missing++ < 5)
                {
                    Console.Error.WriteLine($"prefs-check: k{i} is missing or wrong");
                }
            }
        }
        // Falls back to -1 when "last" is absent, not a string or not a number. It may exceed N,
        // since the writer commits an index before printing it.
        var stored = store.TryGet("last", out var lastValue) && lastValue.Type == PrefType.String
            && int.TryParse(lastValue.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
        if (last >= 0 && stored < last)
        {
            Console.Error.WriteLine($"prefs-check: \"last\" is {stored}, expected at least {last}");
            missing++;
        }
        // Writes after the last printed index may or may not have landed; count them for the summary.
        var extra = 0;
        // Walks on from k(N+1) to the first gap; with N = 41 it starts at k42.
        while (store.TryGet("k" + (last + 1 + extra), out _))
        {
            extra++;
        }
        Console.WriteLine($"keys={store.Snapshot().Count} confirmed={last + 1} unconfirmed-present={extra} missing={missing}");
        return missing == 0 ? 0 : 1;
    }
}
