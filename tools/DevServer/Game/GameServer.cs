/*
 * Accepts clients and drives the bots in two background loops that share one GameWorld. Each
 * accepted socket becomes a GameSession with its own task, kept in _sessions so that shutdown can
 * wait for it. One cancellation token ends both loops and the sessions.
 */
using System.Net;
using System.Net.Sockets;

namespace Brennmark.DevServer;

/// <summary>A small game server on a free loopback port: login, chat and where everybody stands.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private static readonly TimeSpan BotStep = TimeSpan.FromSeconds(0.1);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stopping = new();
    private readonly List<Task> _sessions = [];
    private readonly Task _running;

    public GameServer(int bots, Action<string> log)
    {
        var world = new GameWorld(bots, log);
        // The listener asks for port 0, so the real port is known only after Start; Address must
        // be read after it.
        _listener.Start();
        Address = (IPEndPoint)_listener.LocalEndpoint;
        _running = Task.WhenAll(Task.Run(() => AcceptAsync(world, log)), Task.Run(() => MoveBotsAsync(world)));
    }

    public IPEndPoint Address { get; }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        // The accept loop has to end first: it alone adds to _sessions, so the list can't change
        // while the sessions are awaited below.
        await _running.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        _listener.Dispose();
        await Task.WhenAll(_sessions).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task AcceptAsync(GameWorld world, Action<string> log)
    {
        while (true)
        {
            try
            {
                var socket = await _listener.AcceptSocketAsync(_stopping.Token);
                socket.NoDelay = true;
                // Finished sessions are dropped at each new connection, or the list would grow for
                // as long as the server runs.
                _sessions.RemoveAll(session => session.IsCompleted);
                _sessions.Add(Task.Run(() => new GameSession(socket, world, log).RunAsync(_stopping.Token)));
            }
            catch (SocketException e)
            {
                log($"game: a connection failed: {e.Message}");
                // The pause keeps a repeating socket error from spinning the loop and flooding the
                // log.
                await Task.Delay(BotStep, _stopping.Token);
            }
        }
    }

    private async Task MoveBotsAsync(GameWorld world)
    {
        using var timer = new PeriodicTimer(BotStep);
        // Bots advance by the nominal step, not by measured time, so late ticks slow them down
        // instead of making them jump.
        while (await timer.WaitForNextTickAsync(_stopping.Token))
            world.MoveBots((float)BotStep.TotalSeconds);
    }
}
