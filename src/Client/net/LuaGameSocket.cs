using System.Net;
using System.Net.Sockets;
using LuaRuntime;

namespace Brennmark;

/// <summary>
/// The one TCP connection to the game server. It only frames messages: heartbeats and reconnecting are the scripts' business.
/// Every member is for the main thread.
/// </summary>
public sealed partial class LuaGameSocket
{
    private const int SocketBufferSize = 16384;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3), SendTimeout = TimeSpan.FromSeconds(10);
    private static LuaGameSocket? instance;

    public int debug_nohandler;

    private readonly int _repeatMesTimes = StoredSettings.GetInt("RepeatSendSocketMessageTimes", 1);
    private Socket? clientSocket;
    private LuaFunction? errorcallBack, msgCallBack;

    static LuaGameSocket() => EngineHost.Stopped += () =>
    {
        instance?.Closed();
        (instance, NowBuff) = (null, null);
    };

    private LuaGameSocket()
    {
        resetSocket(AddressFamily.InterNetwork);
        Log.Info($"_repeatMesTimes = {_repeatMesTimes}");
    }

    /// <summary>What the error callback is told. 0, 1, 2, 11 and 12 come inside the call; 6, 7 and 8 from the next pump.</summary>
    public enum ErrorCode
    {
        None = -1,
        ConnectSuccess = 0,
        ConnectFailed = 1,
        ConnectException = 2,
        ReceiveFailed = 6,
        ReceiveException = 7,
        ReceiveErrorCmd = 8,
        SendMessageFailed = 11,
        SendMessageException = 12,
        UpdateMsgOverFlow = 16,
        UpdateMsgOverFlow2 = 17,
    }

    public bool isConnect => clientSocket is { Connected: true };

    public static LuaGameSocket GetInstance() => instance ??= new();

    public void SetCallBackFunc(LuaFunction? onError, LuaFunction? onMessage) => (errorcallBack, msgCallBack) = (onError, onMessage);

    /// <summary>Closes the current socket and makes an unconnected one.</summary>
    public void resetSocket(AddressFamily family)
    {
        var fresh = new Socket(family, SocketType.Stream, ProtocolType.Tcp)
        {
            NoDelay = true,
            ReceiveBufferSize = SocketBufferSize,
            SendTimeout = (int)SendTimeout.TotalMilliseconds,
        };
        Closed();
        clientSocket = fresh;
    }

    /// <summary>Messages and a report that are already waiting stay.</summary>
    public void Closed()
    {
        StopReceiving();
        if (clientSocket is null)
            return;

        Disconnect(clientSocket);
        clientSocket.Dispose();
        clientSocket = null;
    }

    public IPAddress GetIP(string host) => IPAddress.TryParse(host, out var address) ? address : Dns.GetHostAddresses(host)[0];

    /// <summary>Replaces the connection. It blocks for up to three seconds and reports the outcome before it returns.</summary>
    public void connect(string host, int port)
    {
        Outcome outcome;
        try
        {
            outcome = new(TryConnect(host, port) ? ErrorCode.ConnectSuccess : ErrorCode.ConnectFailed);
        }
        catch (Exception e)
        {
            outcome = new(ErrorCode.ConnectException, Describe(e));
        }

        // An attempt left running could become a connection that nothing reads.
        if (outcome.Code != ErrorCode.ConnectSuccess)
            Closed();
        Report(outcome);
    }

    private bool TryConnect(string host, int port)
    {
        Closed();
        revList.Clear();
        var server = new IPEndPoint(GetIP(host), port);
        Debuger.Log($"connect socket:{server.Address};{port}");
        resetSocket(server.AddressFamily);

        Debuger.Log($"connectStart:{Time.RealtimeSinceStartup}");
        bool connected = Task.WaitAny([clientSocket!.ConnectAsync(server)], ConnectTimeout) == 0 && isConnect;
        Debuger.Log($"connectCallback:{connected}");
        if (!connected)
            return false;

        Debuger.Log($"connectSuccess:{Time.RealtimeSinceStartup}");
        StartReceiving(clientSocket);
        return true;
    }

    private void Report(Outcome outcome)
    {
        if (errorcallBack == null)
            Log.Warning($"The game connection's report {(int)outcome.Code} was dropped: no error callback is set. {outcome.Text}");
        else
            errorcallBack.Call((int)outcome.Code, outcome.Text);
    }

    private static void Disconnect(Socket socket)
    {
        try
        {
            if (socket.Connected)
                socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The other side was quicker.
        }
    }

    private static string Describe(Exception error) => $"{error.GetType().Name}: {error.Message}";

    private sealed record Outcome(ErrorCode Code, string Text = "");
}
