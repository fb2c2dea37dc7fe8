using System.Net;
using System.Text;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Networking;

/// <summary>
/// One web download, run off the main thread with <see cref="HttpClient"/>. Yield it from a timed sequence to wait for
/// it without holding the frame loop. Every download is bounded in time and in size, and only http and https links are
/// fetched (a redirect never leaves https for http). The result fields are safe to read once <see cref="IsDone"/> is true.
/// </summary>
public sealed class WebDownload : CustomYieldInstruction
{
    /// <summary>Largest body accepted unless a download asks for another bound: 1 MiB.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Longest a download may take unless it asks for another bound, connection and body together.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(6);

    /// <summary>Downloads running at once; the rest wait their turn.</summary>
    public const int MaxInFlight = 4;

    private static readonly SemaphoreSlim InFlight = new(MaxInFlight, MaxInFlight);

    [KeptAcrossResets("one client for the process, as HttpClient is meant to be shared; it holds no run state")]
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(4),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private volatile bool _done;

    private WebDownload(string url, string? filePath, TimeSpan timeout, long maxBytes)
    {
        Url = url;
        FilePath = filePath;
        TimeLimit = timeout;
        MaxBytes = maxBytes;
    }

    public string Url { get; }

    /// <summary>The file the body is written to, for file downloads; null for text.</summary>
    public string? FilePath { get; }

    public TimeSpan TimeLimit { get; }

    public long MaxBytes { get; }

    public bool IsDone => _done;

    /// <summary>Null on success; otherwise why the download failed (bad link, HTTP status, time-out, too large, I/O).</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the response, 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as text, for text downloads that succeeded.</summary>
    public string? Text { get; private set; }

    public long BytesReceived { get; private set; }

    public override bool KeepWaiting => !_done;

    private readonly object _gate = new();
    private Action<WebDownload>? _completed;

    /// <summary>
    /// Runs <paramref name="handler"/> once when the download ends, on a worker thread (at once, on this thread, if it
    /// already has): a handler should only set flags that the frame loop acts on.
    /// </summary>
    public void WhenDone(Action<WebDownload> handler)
    {
        lock (_gate)
        {
            if (!_done)
            {
                _completed += handler;
                return;
            }
        }
        Notify(handler);
    }

    /// <summary>Starts downloading <paramref name="url"/> as text.</summary>
    public static WebDownload GetText(string? url, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes) =>
        Start(url, null, timeout, maxBytes);

    /// <summary>Starts downloading <paramref name="url"/> into <paramref name="filePath"/>; the file appears only when complete.</summary>
    public static WebDownload GetFile(string? url, string filePath, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes) =>
        Start(url, filePath, timeout, maxBytes);

    private static WebDownload Start(string? url, string? filePath, TimeSpan? timeout, long maxBytes)
    {
        var download = new WebDownload(url ?? string.Empty, filePath, timeout ?? DefaultTimeout, Math.Max(0, maxBytes));
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            download.Finish("not an http or https link");
            return download;
        }
        BackgroundWork.Track(Task.Run(() => download.RunAsync(uri)));
        return download;
    }

    private async Task RunAsync(Uri uri)
    {
        string? error = null;
        using var cancel = new CancellationTokenSource();
        var admitted = false;
        try
        {
            // A few at a time; each one's time limit starts when it is let through (those ahead end within theirs).
            await InFlight.WaitAsync().ConfigureAwait(false);
            admitted = true;
            cancel.CancelAfter(TimeLimit);
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (response.RequestMessage?.RequestUri is { } final && uri.Scheme == Uri.UriSchemeHttps && final.Scheme != Uri.UriSchemeHttps)
            {
                error = "redirected from https to " + final.Scheme;
            }
            else if (!response.IsSuccessStatusCode)
            {
                error = $"HTTP {StatusCode} {response.ReasonPhrase}";
            }
            else if (response.Content.Headers.ContentLength is { } length && length > MaxBytes)
            {
                error = $"body of {length} bytes is over the limit of {MaxBytes}";
            }
            else
            {
                await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
                var bytes = await ReadBoundedAsync(body, cancel.Token).ConfigureAwait(false);
                if (bytes is null)
                {
                    error = $"body is over the limit of {MaxBytes} bytes";
                }
                else if (FilePath is null)
                {
                    Text = Decode(bytes, response.Content.Headers.ContentType?.CharSet);
                }
                else
                {
                    error = WriteFile(bytes);
                }
            }
        }
        catch (OperationCanceledException)
        {
            error = $"timed out after {TimeLimit.TotalSeconds:0.#} s";
        }
        catch (HttpRequestException e)
        {
            error = e.Message;
        }
        catch (IOException e)
        {
            error = e.Message;
        }
        catch (Exception e)
        {
            error = e.GetType().Name + ": " + e.Message;
        }
        finally
        {
            if (admitted)
            {
                InFlight.Release();
            }
        }
        Finish(error);
    }

    private async Task<byte[]?> ReadBoundedAsync(Stream body, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var n = await body.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }
            BytesReceived += n;
            if (BytesReceived > MaxBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static string Decode(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                encoding = Encoding.UTF8;
            }
        }
        using var reader = new StreamReader(new MemoryStream(bytes), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Writes next to the target and moves into place, so a cut-off download never leaves a partial file.</summary>
    private string? WriteFile(byte[] bytes)
    {
        return SafeFile.TryWrite(FilePath!, bytes, out var why) ? null : "file can't be written: " + why;
    }

    private void Finish(string? error)
    {
        Action<WebDownload>? handlers;
        lock (_gate)
        {
            Error = error;
            _done = true;
            handlers = _completed;
            _completed = null;
        }
        if (handlers is not null)
        {
            Notify(handlers);
        }
    }

    private void Notify(Action<WebDownload> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "download completion of " + Url);
        }
    }
}
