/*
 * Runs an in-process Kestrel server so that tests can make real HTTP requests. `Start` returns
 * once it is listening and its address is known; tests then script answers by path, before or
 * between requests. A request goes through `Handle`, which counts it and tries the path's own
 * answer, then `Fallback`, then 404. Server threads read the routes and update the counts while
 * the test uses them, hence the concurrent dictionaries. `DisposeAsync` releases hanging requests
 * before it stops the server.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Skyramp.Testing;

/// <summary>A real HTTP server on 127.0.0.1 (port chosen by the system) serving scripted answers by path, counting requests.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// Paths match exactly, case included. Scripting a path again replaces its answer.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<HttpContext, Task>> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stopping = new();

    private LocalServer(WebApplication app) => _app = app;

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseUrl { get; private set; } = string.Empty;

    /// <summary>How many requests each path has had.</summary>
    public ConcurrentDictionary<string, int> Hits { get; } = new(StringComparer.Ordinal);

    /// <summary>Answers paths that have no answer of their own (null: 404).</summary>
    public Func<string, byte[]?>? Fallback { get; set; }

    public static LocalServer Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so servers running side by side don't collide.
        // The real number exists only after the start, which is why the address is read from the
        // server's features below.
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var server = new LocalServer(app);
        // With a handler, `Run` adds the end of the request pipeline and returns; it doesn't start
        // the server or block.
        app.Run(server.Handle);
        app.StartAsync().GetAwaiter().GetResult();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseUrl = address.TrimEnd('/');
        return server;
    }

    /// <summary>
    /// The path needs its leading slash, since `BaseUrl` has had its trailing one removed.
    /// </summary>
    public string Url(string path) => BaseUrl + path;

    public int HitsOf(string path) => Hits.TryGetValue(path, out var n) ? n : 0;

    /// <summary>Answers <paramref name="path"/> with a status and a text body.</summary>
    public void Text(string path, string body, int status = 200, string contentType = "application/xml") => _routes[path] = async ctx =>
    {
        // Status and content type must be set before the first write, which sends the headers.
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = contentType;
        await ctx.Response.WriteAsync(body);
    };

    /// <summary>Answers <paramref name="path"/> with these bytes (a picture unless told otherwise).</summary>
    public void Bytes(string path, byte[] body, string contentType = "image/png") => _routes[path] = ctx => Send(ctx, body, contentType);

    /// <summary>Answers with <paramref name="bytes"/> bytes of filler, without announcing the length (chunked).</summary>
    public void Filler(string path, int bytes) => _routes[path] = async ctx =>
    {
        ctx.Response.ContentType = "application/xml";
        var chunk = new byte[8192];
        Array.Fill(chunk, (byte)' ');
        // The last chunk is cut to fit: 10000 bytes go out as 8192 and then 1808.
        for (var sent = 0; sent < bytes; sent += chunk.Length)
        {
            await ctx.Response.Body.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, bytes - sent)));
            // Flushing sends the headers with the first chunk, before the total could be known.
            await ctx.Response.Body.FlushAsync();
        }
    };

    /// <summary>Accepts the request and never answers until the server stops.</summary>
    public void Hang(string path) => _routes[path] = async ctx =>
    {
        try
        {
            // Ends when the client gives up or `DisposeAsync` cancels `_stopping`. Both are
            // expected, so the cancellation is swallowed.
            await Task.Delay(Timeout.Infinite, CancellationTokenSource.CreateLinkedTokenSource(ctx.RequestAborted, _stopping.Token).Token);
        }
        catch (OperationCanceledException)
        {
        }
    };

    private Task Handle(HttpContext ctx)
    {
        var path = ctx.Request.Path.Value ?? "/";
        // Counted before the lookup, so requests that hang or end in 404 count too. The path
        // excludes the query string.
        Hits.AddOrUpdate(path, 1, static (_, n) => n + 1);
        if (_routes.TryGetValue(path, out var route))
        {
            return route(ctx);
        }
        // No fallback and a null result both lead to 404; an empty array still counts as an
        // answer.
        if (Fallback?.Invoke(path) is { } body)
        {
            return Send(ctx, body, "image/png");
        }
        ctx.Response.StatusCode = 404;
        return Task.CompletedTask;
    }

    private static async Task Send(HttpContext ctx, byte[] body, string contentType)
    {
        ctx.Response.ContentType = contentType;
        await ctx.Response.Body.WriteAsync(body);
    }

    public async ValueTask DisposeAsync()
    {
        // Must come first: `StopAsync` waits for running requests, and a hanging one would hold it
        // up. The source is disposed last because those requests use its token.
        _stopping.Cancel();
        await _app.StopAsync();
        await _app.DisposeAsync();
        _stopping.Dispose();
    }
}
