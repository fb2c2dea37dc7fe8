using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Bench;

/// <summary>
/// Writes k0, k1, ... (each holding its index) and the string "last" without end, both in one commit as a frame
/// would, printing an index only after its commit returned: every printed index must survive the process being killed.
/// </summary>
public static class PrefsWriter
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: prefs-writer DIR");
            return 2;
        }
        EngineLog.ToConsole = false;
        using var store = SqlitePrefsStore.OpenOrRecover(args[0]);
        if (store is not SqlitePrefsStore)
        {
            Console.Error.WriteLine("prefs-writer: the store could not be opened on disk");
            return 1;
        }
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
        for (var i = 0; ; i++)
        {
            store.Set("k" + i, PrefValue.Of(i));
            store.Set("last", PrefValue.Of(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            store.Commit();
            output.WriteLine(i);
            output.Flush();
        }
    }
}
