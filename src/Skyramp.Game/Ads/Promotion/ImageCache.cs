using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>
/// The promotion images kept in the data folder, one file per promoted app. A name taken from the configuration is
/// used as a file name only when it is a plain name inside that folder (no path separator, no ".."), so a
/// configuration can never make the game write, read or delete a file elsewhere.
/// </summary>
public static class ImageCache
{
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
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Image cache: {name} can't be deleted: {e.Message}");
        }
    }

    /// <summary>Decodes a cached file into a texture; null when it is missing or not a picture (logged).</summary>
    public static Texture2D? Load(string? name)
    {
        if (PathOf(name) is not { } path)
        {
            return null;
        }
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var info = new FileInfo(path);
            if (info.Length == 0 || info.Length > ImageDownload.MaxBytes)
            {
                EngineLog.Warning($"Image cache: {name} has {info.Length} bytes; not shown");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Image cache: {name} can't be read: {e.Message}");
            return null;
        }
        return ImageDecoder.Decode(bytes, name!);
    }

    /// <summary>Starts a download of <paramref name="url"/> into the cached file <paramref name="name"/>, off the main thread.</summary>
    public static ImageDownload Download(string? url, string? name) => ImageDownload.Start(url, PathOf(name));
}
