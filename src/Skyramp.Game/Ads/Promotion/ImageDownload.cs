using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>
/// One image download into a file, run off the main thread with a bounded size and time. It never touches game
/// objects: the frame loop reads <see cref="IsDone"/> and <see cref="Succeeded"/> and acts on them. The body goes to a
/// temporary file first and replaces the target only when complete, so a cut-off download never leaves a broken
/// picture behind. A link keeps the scheme it was given.
/// </summary>
public sealed class ImageDownload : CustomYieldInstruction
{
    /// <summary>Pictures larger than this are refused.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>The whole download, connection to last byte, must end within this time.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>Where a link that can't be fetched may find a packaged copy of its picture (by the link's file name).</summary>
    public static Func<string, byte[]?>? PackagedCopy { get; set; } = PromotionPictures.TryGet;

    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _done;
    private volatile bool _succeeded;
    private volatile string? _error;

    private ImageDownload(string url, string? path)
    {
        Url = url;
        Path = path;
    }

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
        BackgroundWork.Track(Task.Run(() => download.RunAsync()));
        return download;
    }

    private async Task RunAsync()
    {
        try
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                if (!TryPackaged(Url))
                {
                    Finish(false, "not an http or https link");
                }
                return;
            }
            if (Application.Offline)
            {
                if (!TryPackaged(Url))
                {
                    Finish(false, "offline");
                }
                return;
            }
            await FetchAsync(uri).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Nothing may escape the worker: the frame loop only ever sees the flags.
            Finish(false, e.Message);
        }
    }

    private async Task FetchAsync(Uri uri)
    {
        string? error;
        try
        {
            using var cts = new CancellationTokenSource(Timeout);
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                error = $"HTTP {(int)response.StatusCode}";
            }
            else if (response.Content.Headers.ContentLength is > MaxBytes)
            {
                error = $"the picture is larger than {MaxBytes} bytes";
            }
            else
            {
                await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                error = await SaveAsync(body, cts.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            error = $"no answer within {Timeout.TotalSeconds:0} s";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        if (error is null)
        {
            Finish(true, null);
            return;
        }
        if (!TryPackaged(Url))
        {
            Finish(false, error);
        }
    }

    /// <summary>Copies the body to a temporary file, refusing it past the size bound, then moves it into place.</summary>
    private async Task<string?> SaveAsync(Stream body, CancellationToken token)
    {
        var temp = Path + ".part";
        try
        {
            long total = 0;
            var buffer = new byte[81920];
            await using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                int read;
                while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
                {
                    total += read;
                    if (total > MaxBytes)
                    {
                        break;
                    }
                    await file.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
                }
            }
            if (total > MaxBytes)
            {
                File.Delete(temp);
                return $"the picture is larger than {MaxBytes} bytes";
            }
            if (total == 0)
            {
                File.Delete(temp);
                return "the answer was empty";
            }
            File.Move(temp, Path!, overwrite: true);
            return null;
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private bool TryPackaged(string? url)
    {
        var name = FileNameOf(url);
        var bytes = name is null ? null : PackagedCopy?.Invoke(name);
        if (bytes is null || bytes.Length == 0)
        {
            return false;
        }
        try
        {
            var temp = Path + ".part";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, Path!, overwrite: true);
            EngineLog.Info($"Image cache: {System.IO.Path.GetFileName(Path)} from the packaged copy of {name}");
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
