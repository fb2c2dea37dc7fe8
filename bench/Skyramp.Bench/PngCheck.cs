/*
 * Loads a picture and judges it by a sample of its pixels: the number of different colours and the
 * spread of brightness. A missing or unreadable file and a blank picture all return 1. The image
 * and its colour array are native memory, released by hand.
 */
using Raylib_cs;

namespace Skyramp.Bench;

/// <summary>Fails when a screenshot is missing or blank (nearly one colour), so CI notices a window that drew nothing.</summary>
public static class PngCheck
{
    public static unsafe int Run(string[] args)
    {
        if (args.Length < 1 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine($"png-check: no picture at '{(args.Length > 0 ? args[0] : "")}'");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(args[0]);
        if (image.Width == 0 || image.Height == 0)
        {
            Console.Error.WriteLine($"png-check: '{args[0]}' is not a readable PNG");
            return 1;
        }
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var n = image.Width * image.Height;
            var distinct = new HashSet<int>();
            double sum = 0, sumSq = 0;
            // Every seventh pixel is enough for the statistics and keeps the loop short.
            for (var i = 0; i < n; i += 7)
            {
                var c = colors[i];
                distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                var l = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                sum += l;
                sumSq += l * l;
            }
            Raylib.UnloadImageColors(colors);
            // Rounds up to match the loop: 10 pixels are read at 0 and 7, and (10 + 6) / 7 is 2.
            var samples = (n + 6) / 7;
            var mean = sum / samples;
            // Rounding can push the variance of a flat picture just below zero, which would make
            // the root NaN.
            var sd = Math.Sqrt(Math.Max(0, sumSq / samples - mean * mean));
            Console.WriteLine($"png-check: {image.Width}x{image.Height}, {distinct.Count} colours, brightness {mean:F1} +/- {sd:F1}");
            if (distinct.Count < 64 || sd < 8)
            {
                Console.Error.WriteLine("png-check: the picture is blank");
                return 1;
            }
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
