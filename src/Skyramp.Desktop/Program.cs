/*
 * Parses the command line and runs the game, exiting with 0 after help, 2 on bad arguments,
 * otherwise GameRunner's result.
 */
namespace Skyramp.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error, out var helpShown))
        {
            if (helpShown)
            {
                return 0;
            }
            Console.Error.WriteLine("skyramp-stunts: " + error);
            return 2;
        }
        return new GameRunner(options).Run();
    }
}
