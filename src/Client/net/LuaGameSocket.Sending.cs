using System.Net.Sockets;

namespace Brennmark;

public sealed partial class LuaGameSocket
{
    private const ushort NeverRepeatedCommand = 10000;

    /// <summary>Sends one frame, or as many copies as the stored repeat count asks for when a server is tested against duplicates.</summary>
    public void SendMessage(ushort cmd, ByteBuffer? body)
    {
        if (!isConnect)
        {
            body?.Close();
            Report(new(ErrorCode.SendMessageFailed));
        }
        else if (body is null || body.GetSize() == ByteBuffer.HeaderLength)
        {
            SendMessageBuffer(cmd, new());
        }
        else if (_repeatMesTimes == 1 || cmd == NeverRepeatedCommand)
        {
            SendMessageBuffer(cmd, body);
        }
        else
        {
            // A failed send runs the error callback, which may close the connection.
            for (int sent = 0; sent < _repeatMesTimes && isConnect; sent++)
                SendMessageBuffer(cmd, new(body));
        }
    }

    private void SendMessageBuffer(ushort cmd, ByteBuffer buffer)
    {
        var frame = buffer.TakeFrame(cmd).Span;
        try
        {
            for (int sent = 0; sent < frame.Length;)
                sent += clientSocket!.Send(frame[sent..]);
        }
        catch (SocketException e)
        {
            // After half a frame the server could make no sense of anything more.
            Disconnect(clientSocket!);
            Debuger.Log($"reset connect={frame.Length}");
            Report(new(ErrorCode.SendMessageException, Describe(e)));
        }
    }
}
