namespace Skyramp.Bench;

/// <summary>Runs one benchmark by name: <c>Skyramp.Bench NAME [options]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
        switch (args.Length > 0 ? args[0] : "")
        {
            case "render-demo": return RenderDemoBenchmark.Run(rest);
            case "render-bench": return RenderFrameBenchmark.Run(rest);
            default:
                Console.Error.WriteLine("usage: Skyramp.Bench <render-demo|render-bench> [options]");
                return 2;
        }
    }
}
