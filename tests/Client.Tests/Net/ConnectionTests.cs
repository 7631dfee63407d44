using System.Net;
using System.Net.Sockets;

namespace Brennmark.Tests.Net;

public class ConnectionTests : ScriptFixture
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public ConnectionTests()
    {
        _listener.Start(backlog: 1);
        Set("port", ((IPEndPoint)_listener.LocalEndpoint).Port);
        Run("""
            seen = {}
            function open()
                socket = LuaGameSocket.GetInstance()
                socket:SetCallBackFunc(
                    function(code, text) seen[#seen + 1] = 'report ' .. code .. (code == 8 and ' ' .. text or '') end,
                    function(command, body) seen[#seen + 1] = command .. ' ' .. (body and body:ReadInt() or 'nil') end)
            end
            function five() local body = ByteBuffer.New(); body:WriteInt(5); return body end
            UpdateBeat:Add(function() socket:updateMSG() end)
            """);
    }

    private string Seen => Eval<string>("table.concat(seen, ', ')");

    [Theory]
    [InlineData(1, "0000000A03E900000005 0000000A271000000005 0000000603EA 0000000603EB")]
    [InlineData(2, "0000000A03E900000005 0000000A03E900000005 0000000A271000000005 0000000603EA 0000000603EB")]
    [InlineData(0, "0000000A271000000005 0000000603EA 0000000603EB")]
    public void FramesGoOutAsOftenAsTheRepeatCountSays(int repeats, string expected)
    {
        StoredSettings.SetInt("RepeatSendSocketMessageTimes", repeats);
        using var server = Connect();
        Run("""
            local once = five()
            socket:SendMessage(1001, five()); socket:SendMessage(10000, once)
            assert(not pcall(socket.SendMessage, socket, 10000, once))
            socket:SendMessage(65536 + 1002, nil); socket:SendMessage(1003, ByteBuffer.New())
            socket:Closed()
            """);
        using var received = new MemoryStream();
        new NetworkStream(server).CopyTo(received);
        Assert.Equal(ByteArrayHelper.StringToByte(expected), received.ToArray());
    }

    [Fact]
    public void FramesSentByteByByteArriveOnceAndInOrder()
    {
        using var server = Connect();
        foreach (byte one in ByteArrayHelper.StringToByte("0000000703E900 0000000B03EA000000002A 0000000703EB00"))
        {
            server.Send([one]);
            Thread.Sleep(12);
        }

        Expect("1001 nil, 1002 42, 1003 nil");
        server.Send(ByteArrayHelper.StringToByte("0000000E03E700 0000000707D000"));
        Expect("report 8 999");
        server.Send(ByteArrayHelper.StringToByte("0000000703EC00"));
        Expect("1004 nil");
    }

    [Fact]
    public void RandomBytesEndInAReportAndAClosedConnection()
    {
        byte[] noise = new byte[4096];
        for (int seed = 0; seed < 10; seed++)
        {
            using var server = Connect();
            new Random(seed).NextBytes(noise);
            server.Send(noise);
            Expect("report 7");
            Run("assert(not socket.isConnect)");
        }
    }

    [Fact]
    public void ACloseByTheServerShowsOnALaterSend()
    {
        Connect().Dispose();
        Step(5);
        Run("assert(socket.isConnect and #seen == 0)");
        StepUntil(() => Eval<bool>("socket:SendMessage(1001, nil) or #seen > 0"));
        Expect("report 12, report 6");
    }

    [Theory]
    [InlineData("socket:connect('127.0.0.1', 1)", "report 1")]
    [InlineData("socket:connect('127.0.0.1', 70000)", "report 2")]
    [InlineData("socket:connect(nil, port)", "report 2")]
    [InlineData("socket:SendMessage(1001, five())", "report 11")]
    [InlineData("socket:SetCallBackFunc(nil, nil); socket:connect('127.0.0.1', 1); socket:dispatchMsgByLua(1001, '')", "")]
    public void FailuresAreReportedInsideTheCall(string call, string expected)
    {
        Run($"open(); {call}; assert(not socket.isConnect)");
        Assert.Equal(expected, Seen);
    }

    [Fact]
    public void AConnectThatTimedOutIsClosed()
    {
        // A listener whose backlog is full answers nothing.
        using TcpClient first = new(), second = new();
        first.Connect((IPEndPoint)_listener.LocalEndpoint);
        second.Connect((IPEndPoint)_listener.LocalEndpoint);
        int sockets = OpenSockets();
        Run("open(); socket:connect('127.0.0.1', port)");
        Assert.Equal("report 1", Seen);
        StepUntil(() => OpenSockets() <= sockets);
    }

    [Fact]
    public void AHostNameIsResolved()
    {
        var first = Dns.GetHostAddresses("localhost")[0];
        using var named = new TcpListener(first, 0);
        named.Start();
        Run($"open(); socket:connect('localhost', {((IPEndPoint)named.LocalEndpoint).Port})");
        Assert.Equal(("report 0", first.ToString()), (Seen, Eval<string>("tostring(socket:GetIP('localhost'))")));
    }

    [Fact]
    public void AServerThatStopsReadingCannotFreezeTheGame()
    {
        using var server = Connect();
        Run("""
            local text = ('x'):rep(60000)
            repeat
                local body = ByteBuffer.New(); body:WriteString(text); socket:SendMessage(1001, body)
            until #seen > 0
            assert(not socket.isConnect)
            """);
        Expect("report 12, report 6");
    }

    [Fact]
    public void ThePumpStopsAfterATenthOfASecond()
    {
        using var server = Connect();
        Set("work", new Action(() => Clock.Advance(0.06)));
        Run("socket:SetCallBackFunc(nil, function(command) work(); seen[#seen + 1] = command end)");
        server.Send(ByteArrayHelper.StringToByte("0000000703E900 0000000703EA00 0000000703EB00 0000000703EC00 0000000703ED00"));
        int before = 0;
        StepUntil(() =>
        {
            int handled = Eval<int>("#seen");
            Assert.InRange(handled - before, 0, 2);
            return (before = handled) == 5;
        });
    }

    [Fact]
    public void MessagesThatNoCallbackTakesAreCountedNotListed()
    {
        // After a soft restart the callback is a function of the scripts that are gone, which counts as none.
        using var server = Connect();
        Run("socket:SetCallBackFunc(nil, nil)");
        server.Send([.. Enumerable.Repeat(ByteArrayHelper.StringToByte("0000000703E900"), 250).SelectMany(frame => frame)]);

        string[] Lines() => [.. LogLines.Where(line => line.EndsWith("no message callback is set."))];
        int Dropped() => Lines().Sum(line => int.Parse(line.Split(' ')[0]));
        StepUntil(() => Dropped() >= 250);
        Assert.Equal(250, Dropped());
        Assert.InRange(Lines().Length, 1, 25);
    }

    [Fact]
    public void TwoHundredConnectsLeaveNoThreadOrSocket()
    {
        int sockets = OpenSockets();
        for (int round = 0; round < 200; round++)
        {
            Connect().Dispose();
            if (round % 2 == 1)
                Run("socket:Closed()");
        }

        Assert.InRange(OpenSockets(), 0, sockets);
        StepUntil(() => !Directory.GetDirectories("/proc/self/task").Any(IsReceiveThread));
    }

    public override void Dispose()
    {
        _listener.Dispose();
        base.Dispose();
    }

    private static int OpenSockets() => new DirectoryInfo("/proc/self/fd").GetFileSystemInfos().Count(file => file.LinkTarget?.StartsWith("socket:") == true);

    private static bool IsReceiveThread(string task)
    {
        try
        {
            return File.ReadAllText($"{task}/comm").StartsWith("Game receive");
        }
        catch (IOException)
        {
            return false;
        }
    }

    private Socket Connect()
    {
        Run("open(); socket:connect('127.0.0.1', port); assert(socket.isConnect and table.remove(seen) == 'report 0')");
        var server = _listener.AcceptSocket();
        (server.NoDelay, server.ReceiveTimeout) = (true, 60_000);
        return server;
    }

    private void Expect(string expected)
    {
        StepUntil(() => Eval<int>("#seen") >= expected.Split(", ").Length);
        Assert.Equal(expected, Seen);
        Run("seen = {}");
    }
}
