/*
 * Serves one socket with two concurrent halves: ReadAsync parses frames and hands them to Handle,
 * while WriteAsync sends what Send has queued in _outgoing. The world calls Send, from other
 * clients' threads too, so the queue separates its callers from this client's network speed. When
 * either half ends, RunAsync tears down the other and takes the player out of the world.
 */
using System.Net.Sockets;
using System.Threading.Channels;

namespace Brennmark.DevServer;

/// <summary>One client's connection. A client that breaks the protocol or stops reading is cut off, and nobody else is harmed.</summary>
internal sealed class GameSession(Socket socket, GameWorld world, Action<string> log)
{
    private const int MaxFrameLength = 64 << 10, MaxWaitingFrames = 16384, MaxNameLength = 32, MaxChatLength = 500;

    private readonly NetworkStream _stream = new(socket, ownsSocket: true);
    private readonly Channel<ReadOnlyMemory<byte>> _outgoing = Channel.CreateBounded<ReadOnlyMemory<byte>>(MaxWaitingFrames);
    private Character? _player;

    /// <summary>
    /// Handlers that need a login go through this, so a chat or move sent too early ends the
    /// connection.
    /// </summary>
    private Character Player => _player ?? throw new InvalidDataException("it has not logged in");

    public async Task RunAsync(CancellationToken stopping)
    {
        Task[] halves = [ReadAsync(stopping), WriteAsync(stopping)];
        var first = await Task.WhenAny(halves);
        // Only protocol faults are logged. A client that hangs up or a server that stops ends a
        // half with another exception or a cancellation, and passes silently.
        if (first.Exception?.InnerException is InvalidDataException fault)
            log($"game: cut off a client: {fault.Message}");

        // Completing the queue ends an idle writer, and disposing the stream breaks off a pending
        // read or write. Both halves must be over before _player is checked, because the reader
        // may still be logging in; otherwise a character could stay in the world without a client.
        _outgoing.Writer.TryComplete();
        await _stream.DisposeAsync();
        await Task.WhenAll(halves).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (_player != null)
            world.Leave(_player);
    }

    private async Task ReadAsync(CancellationToken stopping)
    {
        byte[] header = new byte[ByteBuffer.HeaderLength];
        while (true)
        {
            await _stream.ReadExactlyAsync(header, stopping);
            var fields = new ByteBuffer(header);
            var (length, command) = (fields.ReadUInt(), (GameCommand)fields.ReadUShort());
            // The length counts the header too, so a frame without a body has exactly
            // HeaderLength. It is checked before the body is allocated, which bounds what a client
            // can make the server reserve to 64 KiB a frame.
            if (length is < ByteBuffer.HeaderLength or > MaxFrameLength)
                throw new InvalidDataException($"it sent a frame length of {length}");

            byte[] body = new byte[length - header.Length];
            await _stream.ReadExactlyAsync(body, stopping);
            // Only the parsing is guarded: running out of bytes here means a short message, while
            // the same exception from the reads above just means that the connection closed.
            try
            {
                Handle(command, new(body));
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException($"its {command} message was too short");
            }
        }
    }

    private async Task WriteAsync(CancellationToken stopping)
    {
        await foreach (var frame in _outgoing.Reader.ReadAllAsync(stopping))
            await _stream.WriteAsync(frame, stopping);
    }

    private void Handle(GameCommand command, ByteBuffer body)
    {
        switch (command)
        {
            // Arguments are evaluated from left to right, so their order here is the order of the
            // fields on the wire.
            case GameCommand.Login: LogIn(body.ReadString(), body.ReadString(), body.ReadString(), Pose.ReadFrom(body)); break;
            case GameCommand.Chat: Say(body.ReadString()); break;
            case GameCommand.Move: world.Move(Player, Pose.ReadFrom(body)); break;
            case GameCommand.Ping: Send(ServerFrames.Ping()); break;
            default: log($"game: ignored the unknown command {(int)command}"); break;
        }
    }

    // The local account SDK has no server that could vouch for a token, so any will do.
    private void LogIn(string uid, string token, string name, Pose pose)
    {
        // A refused login leaves the connection open, so the client may try again with other
        // values. On success the world itself sends the reply, through the Send it is given.
        if (_player != null)
            Send(ServerFrames.Login(0, "Already logged in."));
        else if (uid.Length == 0 || token.Length == 0)
            Send(ServerFrames.Login(0, "Log in to an account first."));
        else if (string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength || name.Any(char.IsControl))
            Send(ServerFrames.Login(0, $"A name is 1 to {MaxNameLength} printable characters."));
        else
            _player = world.Enter(name, pose, Send);
    }

    private void Say(string text) => world.Say(Player, text[..Math.Min(text.Length, MaxChatLength)]);

    /// <summary>
    /// It must not wait, since the world calls it while holding its lock. TryWrite fails when 16384
    /// frames are waiting or the queue is completed; closing the socket then makes the halves fail,
    /// and RunAsync cleans up.
    /// </summary>
    private void Send(ReadOnlyMemory<byte> frame)
    {
        if (!_outgoing.Writer.TryWrite(frame))
            socket.Dispose();
    }
}
