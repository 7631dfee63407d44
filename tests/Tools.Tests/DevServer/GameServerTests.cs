/*
 * Runs a GameServer in the test's own process and talks to it over real TCP connections, and steps
 * a Bot by hand without any server. A Peer stands for one client: Send frames a command, and
 * Expect takes the next frame off the stream and fails if it carries another command. Nothing is
 * skipped or queued, so the tests check the order of the server's messages along with their
 * content, and each message must be read before a later one can be.
 */
using System.Net.Sockets;
using Brennmark.DevServer;

namespace Brennmark.Tests.DevServer;

public class GameServerTests
{
    [Fact]
    public async Task PlayersSeeEachOtherEnterMoveAndLeave()
    {
        await using var server = new GameServer(bots: 0, _ => { });
        using Peer ann = new(server), bo = new(server);
        int annId = ann.LogIn("Ann", new(100, -200, 90)), boId = bo.LogIn("波", new(0, 0, 0));
        var entered = bo.Expect(GameCommand.Entered);
        // Tuple elements are evaluated from left to right, so the reads follow the order in the
        // frame: id, name, pose.
        Assert.Equal((annId, "Ann", new Pose(100, -200, 90)), (entered.ReadInt(), entered.ReadString(), Pose.ReadFrom(entered)));
        Assert.Equal(boId, ann.Expect(GameCommand.Entered).ReadInt());

        bo.Send(GameCommand.Move, new Pose(5, 6, 7).WriteTo);
        var moved = ann.Expect(GameCommand.Move);
        Assert.Equal((boId, new Pose(5, 6, 7)), (moved.ReadInt(), Pose.ReadFrom(moved)));

        // The answer to the ping comes first: nobody is told of their own moves.
        bo.Send(GameCommand.Ping, _ => { });
        bo.Expect(GameCommand.Ping);
        bo.Dispose();
        Assert.Equal(boId, ann.Expect(GameCommand.Left).ReadInt());
    }

    /// <summary>
    /// The first two lengths are impossible: -1 as a signed int, and 2, which is less than the
    /// seven-byte header. The last two frames are eight bytes long, just as they say, so it is not
    /// their length that gets them refused.
    /// </summary>
    [Theory]
    [InlineData("FFFFFFFF 03E9")]
    [InlineData("00000002 03E9")]
    [InlineData("00000008 03E9 00FF")]
    [InlineData("00000008 03EA 0000")]
    public async Task AClientThatBreaksTheProtocolIsCutOffAlone(string bytes)
    {
        await using var server = new GameServer(bots: 1, _ => { });
        using Peer rude = new(server), ann = new(server);
        rude.Stream.Write(ByteArrayHelper.StringToByte(bytes));
        // ReadByte gives -1 only at the end of the stream, so the server has closed this
        // connection.
        Assert.Equal(-1, rude.Stream.ReadByte());

        // Id 0 is the refusal of a blank name; the connection stays open for another try.
        Assert.Equal(0, ann.LogIn(" ", default));
        Assert.NotEqual(0, ann.LogIn("Ann", default));
        ann.Expect(GameCommand.Entered);
    }

    [Fact]
    public void ABotStrollsNearHomeAndSpeaksNowAndThen()
    {
        var bot = new Bot(1, number: 0, home: new(50_000, -7000, 0));
        HashSet<Pose> poses = [];
        int remarks = 0;
        // 6000 steps of 0.1 make 600 seconds. Repeated poses count once in the set, so the upper
        // bound of 5500 demands rests and the lower one movement.
        for (int tenth = 0; tenth < 6000; tenth++)
        {
            bot.Walk(0.1f);
            poses.Add(bot.Character.Pose);
            remarks += bot.Speak(0.1f) is null ? 0 : 1;
        }

        Assert.All(poses, pose => Assert.InRange(float.Hypot(pose.X - 50_000, pose.Z + 7000), 0, Bot.Range + 1));
        Assert.InRange(poses.Count, 2000, 5500);
        Assert.InRange(remarks, 10, 25);
    }

    private sealed class Peer(GameServer server) : IDisposable
    {
        /// <summary>
        /// The stream owns the socket, so disposing it hangs up. The timeout turns a message that
        /// never comes into a failure after a minute.
        /// </summary>
        public NetworkStream Stream { get; } = new TcpClient($"{server.Address.Address}", server.Address.Port) { ReceiveTimeout = 60_000 }.GetStream();

        public int LogIn(string name, Pose pose)
        {
            Send(GameCommand.Login, body =>
            {
                Array.ForEach(["7", "token", name], body.WriteString);
                pose.WriteTo(body);
            });
            return Expect(GameCommand.Login).ReadInt();
        }

        public void Send(GameCommand command, Action<ByteBuffer> write)
        {
            var body = new ByteBuffer();
            write(body);
            Stream.Write(body.TakeFrame((ushort)command).Span);
        }

        public ByteBuffer Expect(GameCommand command)
        {
            var header = Read(7);
            int length = header.ReadInt();
            Assert.Equal(command, (GameCommand)header.ReadUShort());
            // The length counts the whole frame, so a length of 7 leaves an empty body.
            return Read(length - 7);
        }

        public void Dispose() => Stream.Dispose();

        private ByteBuffer Read(int count)
        {
            byte[] bytes = new byte[count];
            Stream.ReadExactly(bytes);
            return new(bytes);
        }
    }
}
