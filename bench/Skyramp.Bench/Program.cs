namespace Skyramp.Bench;

/// <summary>Benchmarks and test drivers, one per subcommand.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rest = args.Length > 0 ? args[1..] : [];
        return (args.Length > 0 ? args[0] : "") switch
        {
            "prefs-writer" => PrefsWriter.Run(rest),
            "prefs-check" => PrefsCheck.Run(rest),
            "prefs-throughput" => PrefsThroughput.Run(rest),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Skyramp.Bench <command> [arguments]");
        Console.Error.WriteLine("  prefs-writer DIR        write k0, k1, ... to DIR/prefs.db until killed, printing each index once written");
        Console.Error.WriteLine("  prefs-check DIR N       exit 0 only if k0..kN all hold their index");
        Console.Error.WriteLine("  prefs-throughput [DIR]  stored-settings get and set operations per second");
        return 2;
    }
}
