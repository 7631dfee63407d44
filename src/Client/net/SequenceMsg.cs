namespace Brennmark;

/// <summary>The queue from the receive thread to the main thread: one writer, one reader, no lock.</summary>
internal sealed class SequenceMsg
{
    private LinkMsg readMsg, writeMsg;

    public SequenceMsg() => readMsg = writeMsg = new();

    public void Add(MsgObject? message)
    {
        if (message != null && writeMsg.Push(message))
            writeMsg = writeMsg.NewOne();
    }

    public MsgObject? Pop() => LinkMsg.Read(ref readMsg);

    /// <summary>Only while no writer runs.</summary>
    public void Clear() => readMsg = writeMsg = new();
}
