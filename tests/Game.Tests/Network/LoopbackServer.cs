using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Pondshot.Tests.Network;

/// <summary>
/// A real web server on 127.0.0.1 with a port of the system's choosing, started by a test. Every request is
/// answered by <see cref="Handle"/> (404 by default) and its path recorded.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication app;

    private LoopbackServer(WebApplication app, string address)
    {
        this.app = app;
        Address = address.TrimEnd('/');
        Uri = new Uri(Address);
    }

    public string Address { get; }

    public Uri Uri { get; }

    /// <summary>The raw path and query of every request, in the order they came.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>The bodies of every POST, in the order they came.</summary>
    public ConcurrentQueue<string> Posts { get; } = new();

    public Func<HttpContext, Task> Handle { get; set; } = c =>
    {
        c.Response.StatusCode = 404;
        return Task.CompletedTask;
    };

    public static LoopbackServer Start()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        WebApplication app = builder.Build();
        LoopbackServer? server = null;
        app.Run(async context =>
        {
            server!.Requests.Enqueue(context.Request.Path + context.Request.QueryString);
            if (HttpMethods.IsPost(context.Request.Method))
            {
                using var reader = new StreamReader(context.Request.Body);
                server.Posts.Enqueue(await reader.ReadToEndAsync());
            }

            await server.Handle(context);
        });
        app.StartAsync().GetAwaiter().GetResult();
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server = new LoopbackServer(app, address);
        return server;
    }

    /// <summary>A port on the loopback address where nothing listens (a server started and stopped).</summary>
    public static string ClosedAddress()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + port;
    }

    /// <summary>Answers paths with fixed bodies; other paths get 404.</summary>
    public void Serve(IReadOnlyDictionary<string, (string Type, byte[] Body)> files) =>
        Handle = async c =>
        {
            if (files.TryGetValue(c.Request.Path.Value ?? "", out var file))
            {
                c.Response.ContentType = file.Type;
                await c.Response.Body.WriteAsync(file.Body);
            }
            else
            {
                c.Response.StatusCode = 404;
            }
        };

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        using var quick = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        await app.StopAsync(quick.Token);
        await app.DisposeAsync();
    }
}
