/*
 * Paints the icon at each requested size and writes it as a PNG into the directory given first,
 * after checking the whole size list, so a bad size ends the run before the directory is created.
 */
using Skyramp.Engine.Assets;
using Skyramp.Game.Look;

namespace Skyramp.Bench;

/// <summary>Writes the game's icon as PNG files, one per size (the release's desktop icons come from here).</summary>
public static class IconWrite
{
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: icon DIR [SIZE...]   (default sizes 256 512)");
            return 2;
        }
        var sizes = new List<int>();
        foreach (var a in args[1..])
        {
            // The bounds are inclusive: 16 and 2048 pass, while "8", "4096" and "abc" end the run
            // with exit code 2.
            if (!int.TryParse(a, out var size) || size is < 16 or > 2048)
            {
                Console.Error.WriteLine($"icon: '{a}' is not a size from 16 to 2048");
                return 2;
            }
            sizes.Add(size);
        }
        if (sizes.Count == 0)
        {
            sizes.AddRange(new[] { 256, 512 });
        }
        Directory.CreateDirectory(args[0]);
        foreach (var size in sizes)
        {
            var path = Path.Combine(args[0], $"skyramp-stunts-{size}.png");
            File.WriteAllBytes(path, ImageDecoder.EncodePng(GameIcon.Paint(size)));
            Console.WriteLine(path);
        }
        return 0;
    }
}
