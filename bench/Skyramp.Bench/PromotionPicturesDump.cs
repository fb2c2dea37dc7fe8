using System.Diagnostics;
using Skyramp.Game.Ads.Promotion;

namespace Skyramp.Bench;

/// <summary>Writes every promotion picture the app carries as a PNG file, with the time each took to draw.</summary>
public static class PromotionPicturesDump
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: promotion-pictures DIR");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        foreach (var name in PromotionPictures.Names)
        {
            var watch = Stopwatch.StartNew();
            var png = PromotionPictures.TryGet(name)!;
            File.WriteAllBytes(Path.Combine(args[0], Path.ChangeExtension(name, ".png")), png);
            Console.WriteLine($"{name}\t{png.Length} bytes\t{watch.Elapsed.TotalMilliseconds:0} ms");
        }
        return 0;
    }
}
