using Skyramp.Engine.Core;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Ads.Promotion;

/// <summary>
/// One picture download into the image cache, off the main thread and bounded in size and time (the engine's
/// <see cref="WebDownload"/>, whose file appears only when complete). It never touches game objects: the frame loop
/// reads <see cref="IsDone"/> and <see cref="Succeeded"/> and acts on them. A link keeps the scheme it was given. A
/// link that can't be fetched (or any link while offline) takes the packaged picture of the same file name, if the app
/// carries one.
/// </summary>
public sealed class ImageDownload : CustomYieldInstruction
{
    /// <summary>Pictures larger than this are refused.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>The whole download, connection to last byte, must end within this time.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(8);

    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _done;
    private volatile bool _succeeded;
    private volatile string? _error;

    private ImageDownload(string url, string? path)
    {
        Url = url;
        Path = path;
    }

    /// <summary>Where a link that can't be fetched may find a packaged copy of its picture (by the link's file name).</summary>
    public static Func<string, byte[]?>? PackagedCopy { get; set; } = PromotionPictures.TryGet;

    static ImageDownload() => EngineLoop.AfterReset += static () => PackagedCopy = PromotionPictures.TryGet;

    public string Url { get; }

    /// <summary>The target file, or null when the name was refused.</summary>
    public string? Path { get; }

    public bool IsDone => _done;

    public bool Succeeded => _succeeded;

    public string? Error => _error;

    public override bool KeepWaiting => !_done;

    /// <summary>Completes when the download has ended either way (for tools and tests; the game polls <see cref="IsDone"/>).</summary>
    public Task Completion => _completion.Task;

    internal static ImageDownload Start(string? url, string? path)
    {
        var download = new ImageDownload(url ?? string.Empty, path);
        if (path is null)
        {
            download.Finish(false, "the file name is not a plain name");
            return download;
        }
        var web = Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        if (!web || Application.Offline)
        {
            // Drawing a packaged picture takes a moment: off the main thread too.
            var reason = web ? "offline" : "not an http or https link";
            BackgroundWork.Track(Task.Run(() => download.FallBack(reason)));
            return download;
        }
        WebDownload.GetFile(url, path, Timeout, MaxBytes).WhenDone(download.Fetched);
        return download;
    }

    private void Fetched(WebDownload web)
    {
        if (web.Error is null && new FileInfo(Path!) is { Exists: true, Length: > 0 })
        {
            ImageCache.Remember(System.IO.Path.GetFileName(Path!));
            Finish(true, null);
            return;
        }
        var error = web.Error ?? "the answer was empty";
        TryDelete(Path!);
        FallBack(error);
    }

    private void FallBack(string error)
    {
        try
        {
            if (!TryPackaged())
            {
                Finish(false, error);
            }
        }
        catch (Exception e)
        {
            // Nothing may escape the worker: the frame loop only ever sees the flags.
            Finish(false, error + "; " + e.Message);
        }
    }

    private bool TryPackaged()
    {
        var name = FileNameOf(Url);
        var bytes = name is null ? null : PackagedCopy?.Invoke(name);
        if (bytes is null || bytes.Length == 0)
        {
            return false;
        }
        try
        {
            if (!SafeFile.TryWrite(Path!, bytes, out var why))
            {
                throw new IOException(why);
            }
            EngineLog.Debug($"Image cache: {System.IO.Path.GetFileName(Path)} from the packaged copy of {name}");
            ImageCache.Remember(System.IO.Path.GetFileName(Path!));
            Finish(true, null);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Image cache: packaged copy of {name} can't be written: {e.Message}");
            return false;
        }
    }

    private static string? FileNameOf(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;
        var slash = path.LastIndexOf('/');
        var name = slash >= 0 ? path[(slash + 1)..] : path;
        return name.Length == 0 ? null : name;
    }

    private void Finish(bool ok, string? error)
    {
        _error = error;
        _succeeded = ok;
        _done = true;
        if (!ok)
        {
            EngineLog.Warning($"Image download {Url}: {error}");
        }
        _completion.TrySetResult();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Image cache: {path} can't be deleted: {e.Message}");
        }
    }
}
