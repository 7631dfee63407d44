using System.Net;
using System.Text.Json.Nodes;

namespace Brennmark.DevServer;

/// <summary>Everything a client talks to, on the loopback address.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    private readonly WebApplication _web;
    private readonly InitEndpoint _init;
    private readonly GameServer _game;

    private LocalServer(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        _web = builder.Build();
        _game = new(options.Bots, options.Log);
        _init = new(options, _game.Address);

        if (options.Intercept is { } intercept)
            _web.Use(intercept);
        var reports = new ReportEndpoints(options);
        _web.MapPost("/", _init.Answer);
        _web.MapPost(ReportEndpoints.EventLogPath, reports.TakeEvent);
        _web.MapPost(ReportEndpoints.ErrorPath, reports.TakeError);
        _web.MapPost(ReportEndpoints.StatisticsPath, reports.TakeStatistics);
        _web.MapMethods(ContentEndpoint.Root + "/{**path}", ["GET", "HEAD"], new ContentEndpoint(options).Serve);
    }

    /// <summary>Such as "http://127.0.0.1:8600".</summary>
    public string Address => _web.Urls.Single();

    /// <summary>What config.txt names under "init" and "initIP".</summary>
    public string InitAddress => Address + "/?s=game/index/init";

    /// <summary>Members that are added to the init answer's data, or replace its own. Set them before clients ask.</summary>
    public JsonObject InitData => _init.Extras;

    /// <exception cref="IOException">The port is taken.</exception>
    public static async Task<LocalServer> StartAsync(ServerOptions options)
    {
        var server = new LocalServer(options);
        try
        {
            await server._web.StartAsync();
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    }

    /// <summary>Cuts running transfers off rather than waiting for them.</summary>
    public async ValueTask DisposeAsync()
    {
        await _web.StopAsync(new CancellationToken(canceled: true));
        await _web.DisposeAsync();
        await _game.DisposeAsync();
    }

    /// <summary>Leaves the process's signals to whoever started the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
