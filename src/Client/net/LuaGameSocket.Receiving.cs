using System.Net.Sockets;

namespace Brennmark;

public sealed partial class LuaGameSocket
{
    private const int PollMilliseconds = 10, BytesPerPoll = 2048;
    private const double PumpSeconds = 0.1;

    private readonly SequenceMsg revList = new();
    private readonly ManualResetEventSlim _stop = new(initialState: false, spinCount: 0);
    private Thread? thread;
    private ByteBuffer? _handling;

    /// <summary>The receive thread's latest report; a newer one replaces it.</summary>
    private volatile Outcome? nextFrame;

    /// <summary>The body of the message that the message callback is handling.</summary>
    public static ByteBuffer? NowBuff { get; set; }

    /// <summary>Once a frame: gives the scripts the pending report, then messages until a tenth of a second is spent.</summary>
    public void updateMSG()
    {
        if (Interlocked.Exchange(ref nextFrame, null) is { } pending)
            Report(pending);
        if (msgCallBack == null)
        {
            DropWaiting();
            return;
        }

        double start = Time.ExactRealtime;
        while (revList.Pop() is { } message)
        {
            handlerOneMsg(message);
            if (Time.ExactRealtime - start > PumpSeconds)
                break;
        }
    }

    /// <summary>Handles a message at once, as if the server had sent it.</summary>
    public void dispatchMsgByLua(int cmd, string hexText) => handlerOneMsg(new(cmd, new(ByteArrayHelper.StringToByte(hexText))));

    // After a soft restart the callback belongs to scripts that are gone, and a backlog would fill the log line by line.
    private void DropWaiting()
    {
        int dropped = 0;
        while (revList.Pop() is not null)
            dropped++;
        if (dropped > 0)
            Log.Warning($"{dropped} {(dropped == 1 ? "message" : "messages")} of the game server dropped: no message callback is set.");
    }

    private void handlerOneMsg(MsgObject message)
    {
        if (msgCallBack == null)
        {
            Log.Warning($"The game server's message {message.cmd} was dropped: no message callback is set.");
            return;
        }

        // A handler may inject a message of its own and then read on.
        var outer = _handling;
        NowBuff = _handling = message.buffer;
        try
        {
            msgCallBack.Call(message.cmd, message.buffer);
        }
        finally
        {
            NowBuff = _handling = outer;
        }
    }

    private void StartReceiving(Socket socket)
    {
        _stop.Reset();
        var receiver = new Thread(() => Receive(socket)) { IsBackground = true, Name = "Game receive" };
        receiver.Start();
        thread = receiver;
    }

    private void StopReceiving()
    {
        _stop.Set();
        thread?.Join();
        thread = null;
    }

    private void Receive(Socket socket)
    {
        try
        {
            if (PollUntilStopped(socket))
                return;

            Debuger.Log("Failed to clientSocket server.");
            ReportLater(new(ErrorCode.ReceiveFailed));
        }
        catch (Exception e)
        {
            Debuger.Log($"Failed to clientSocket error.{Describe(e)}");
            Disconnect(socket);
            ReportLater(new(ErrorCode.ReceiveException, Describe(e)));
        }
    }

    /// <summary>False when the connection was lost. Only waiting bytes are read, so a close by the server shows on a later send.</summary>
    private bool PollUntilStopped(Socket socket)
    {
        var splitter = new FrameSplitter(revList.Add, RejectCommand);
        byte[] receiveBytes = new byte[BytesPerPoll];
        do
        {
            if (!socket.Connected)
                return false;
            if (socket.Available > 0)
                splitter.SplitPackage(receiveBytes.AsSpan(0, socket.Receive(receiveBytes)));
        }
        while (!_stop.Wait(PollMilliseconds));

        return true;
    }

    private void RejectCommand(int command)
    {
        ReportLater(new(ErrorCode.ReceiveErrorCmd, $"{command}"));
        Debuger.LogError($"cmd < 1000:{command}");
    }

    private void ReportLater(Outcome outcome)
    {
        if (!_stop.IsSet)
            nextFrame = outcome;
    }
}
