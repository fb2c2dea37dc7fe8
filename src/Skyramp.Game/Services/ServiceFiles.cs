using System.Text.Json;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.Services;

/// <summary>
/// Small JSON files the desktop services keep in the data folder. Writes go to a temporary file that then replaces the
/// old one, so a crash never leaves half a file; a file that can't be read is renamed aside, logged, and replaced by
/// a fresh state.
/// </summary>
public static class ServiceFiles
{
    [KeptAcrossResets("fixed options; their type information fills in on first use")]
    public static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
    };

    /// <summary>Largest file read back: far above anything the services write, so a bigger one is not theirs.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>The folder <paramref name="name"/> under the data folder, made when missing.</summary>
    public static string Folder(string name)
    {
        var path = Path.Combine(Application.DataPath, name);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Service folder '{path}' can't be created: {e.Message}");
        }
        return path;
    }

    /// <summary>Reads <paramref name="path"/>; null when it is missing or damaged (a damaged one is set aside).</summary>
    public static T? Read<T>(string path) where T : class
    {
        if (!File.Exists(path))
        {
            return null;
        }
        // Too big, not text, not a plain file or unreadable: set aside like bad JSON rather than lost to the next write.
        if (!BoundedFile.TryReadText(path, MaxBytes, out var text, out var why))
        {
            SetAside(path, why);
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json) ?? throw new JsonException("empty document");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            SetAside(path, e.Message);
            return null;
        }
    }

    /// <summary>Writes <paramref name="value"/> to <paramref name="path"/> whole or not at all; false (logged) on failure.</summary>
    public static bool Write<T>(string path, T value)
    {
        if (SafeFile.TryWriteText(path, JsonSerializer.Serialize(value, Json), out var why))
        {
            return true;
        }
        EngineLog.Error($"'{path}' can't be written: {why}");
        return false;
    }

    private static void SetAside(string path, string why)
    {
        var aside = $"{path}.damaged-{WallClock.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(path, aside, overwrite: true);
            EngineLog.Warning($"'{path}' is damaged ({why}); moved to '{Path.GetFileName(aside)}', starting from a fresh state");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"'{path}' is damaged ({why}) and can't be moved aside ({e.Message}); starting from a fresh state");
        }
    }
}
