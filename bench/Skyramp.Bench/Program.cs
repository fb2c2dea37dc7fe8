namespace Skyramp.Bench;

/// <summary>Runs one benchmark or tool, named by the first argument.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            return Usage();
        }
        var rest = args[1..];
        return args[0] switch
        {
            "sounds-dump" => SoundsDump.Run(rest),
            "audio-mix" => AudioMixBench.Run(rest),
            "audio-device" => AudioDeviceCheck.Run(rest),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Skyramp.Bench <command> [arguments]");
        Console.Error.WriteLine("  sounds-dump DIR   write every game sound as a WAV file and print its levels");
        Console.Error.WriteLine("  audio-mix         time the software mixer");
        Console.Error.WriteLine("  audio-device [S]  play the menu music and a click on the audio device for S seconds");
        return 2;
    }
}
