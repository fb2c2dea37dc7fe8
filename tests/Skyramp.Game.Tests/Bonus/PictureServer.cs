/*
 * Starts a real Kestrel server inside the constructor and answers requests from tables that a test
 * fills in, so code that downloads pictures can run over actual HTTP. A request is first counted
 * in Requests, then looked up in Bodies, then offered to Fallback, and ends as a 404 when neither
 * gives bytes. Bodies and Fallback are read again for each request, so a test may change them
 * while the server runs.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Skyramp.Engine.Assets;

namespace Skyramp.Game.Tests.Bonus;

/// <summary>A real HTTP server on 127.0.0.1 (port chosen by the system) serving pictures by path, counting requests.</summary>
public sealed class PictureServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    public PictureServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(async context =>
        {
            var path = context.Request.Path.Value ?? "/";
            // Counting comes before the lookup, so a path that ends as 404 is counted too.
            Requests.AddOrUpdate(path, 1, static (_, n) => n + 1);
            // A body set for the path wins; Fallback is only asked after a miss.
            if (!Bodies.TryGetValue(path, out var body) && (Fallback is null || (body = Fallback(path)) is null))
            {
                context.Response.StatusCode = 404;
                return;
            }
            context.Response.ContentType = "image/png";
            await context.Response.Body.WriteAsync(body);
        });
        _app.StartAsync().GetAwaiter().GetResult();
        // Port 0 becomes a real port only once the server listens, so the address is read after
        // the start has completed.
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Base = address.TrimEnd('/');
    }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string Base { get; }

    public ConcurrentDictionary<string, byte[]> Bodies { get; } = new();

    public ConcurrentDictionary<string, int> Requests { get; } = new();

    /// <summary>Answers paths that have no body of their own (null: 404).</summary>
    public Func<string, byte[]?>? Fallback { get; set; }

    public int RequestsOf(string path) => Requests.TryGetValue(path, out var n) ? n : 0;

    /// <summary>A small PNG of one colour, so tests can tell pictures apart after decoding.</summary>
    public static byte[] Png(Color color, int width = 8, int height = 5)
    {
        var t = new Texture2D(width, height);
        t.Fill(color);
        return ImageDecoder.EncodePng(t);
    }

    public async ValueTask DisposeAsync() => await _app.DisposeAsync();
}
