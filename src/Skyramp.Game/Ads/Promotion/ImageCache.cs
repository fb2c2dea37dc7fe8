using System.Collections.Concurrent;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.Ads.Promotion;

/// <summary>
/// The promotion images kept in the data folder, one file per promoted app. A name taken from the configuration is
/// used as a file name only when it is a plain name inside that folder (no path separator, no ".."), so a
/// configuration can never make the game write, read or delete a file elsewhere.
/// </summary>
public static class ImageCache
{
    // Pictures decoded off the main thread as soon as their file is settled, so showing one costs no file reading.
    private static readonly ConcurrentDictionary<string, Texture2D> Decoded = new(StringComparer.Ordinal);

    static ImageCache() => EngineLoop.AfterReset += Decoded.Clear;

    /// <summary>The folder of the cached files.</summary>
    public static string Folder => Application.DataPath;

    public static bool IsPlainFileName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200 || name is "." or "..")
        {
            return false;
        }
        if (name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal) || name.Contains(':'))
        {
            return false;
        }
        foreach (var c in name)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }

    /// <summary>The full path of a cached file, or null (with a log line) when the name is not a plain file name.</summary>
    public static string? PathOf(string? name)
    {
        if (!IsPlainFileName(name))
        {
            EngineLog.Warning($"Image cache: \"{name}\" is not a plain file name; it is not used");
            return null;
        }
        return Path.Combine(Folder, name!);
    }

    public static bool Exists(string? name) => PathOf(name) is { } path && File.Exists(path);

    /// <summary>The size of a cached file in bytes, or -1 when there is none.</summary>
    public static long SizeOf(string? name)
    {
        if (PathOf(name) is not { } path)
        {
            return -1;
        }
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? info.Length : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Image cache: {name} can't be looked at: {e.Message}");
            return -1;
        }
    }

    public static void Delete(string? name)
    {
        if (PathOf(name) is not { } path)
        {
            return;
        }
        Decoded.TryRemove(name!, out _);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Image cache: {name} can't be deleted: {e.Message}");
        }
    }

    /// <summary>Decodes a cached file on a worker thread, for <see cref="Load"/> to hand out later without reading it.</summary>
    public static void Preload(string? name)
    {
        if (PathOf(name) is null)
        {
            return;
        }
        BackgroundWork.Track(Task.Run(() => Remember(name!)));
    }

    /// <summary>Decodes the file now (on the calling worker thread) and keeps the picture.</summary>
    internal static void Remember(string name)
    {
        if (Read(name) is { } texture)
        {
            Decoded[name] = texture;
        }
    }

    /// <summary>The picture of a cached file (decoded earlier, or now); null when it is missing or not a picture (logged).</summary>
    public static Texture2D? Load(string? name)
    {
        if (name is not null && Decoded.TryGetValue(name, out var ready))
        {
            return ready;
        }
        return Read(name);
    }

    private static Texture2D? Read(string? name)
    {
        if (PathOf(name) is not { } path || !File.Exists(path))
        {
            return null;
        }
        if (!BoundedFile.TryReadBytes(path, (int)ImageDownload.MaxBytes, out var bytes, out var why))
        {
            EngineLog.Warning($"Image cache: {name} can't be read: {why}; not shown");
            return null;
        }
        if (bytes.Length == 0)
        {
            EngineLog.Warning($"Image cache: {name} is empty; not shown");
            return null;
        }
        return ImageDecoder.Decode(bytes, name!);
    }

    /// <summary>Starts a download of <paramref name="url"/> into the cached file <paramref name="name"/>, off the main thread.</summary>
    public static ImageDownload Download(string? url, string? name) => ImageDownload.Start(url, PathOf(name));
}
