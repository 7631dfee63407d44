using System.Buffers;
using System.Diagnostics;
using System.IO.Pipelines;

namespace Engine.Networking;

/// <summary>
/// The base of a program's own handlers: it gets the body piece by piece in a buffer of its own, always on the main thread.
/// The transfer runs a few megabytes ahead, so that a frame hands over many pieces.
/// </summary>
public class ScriptDownloadHandler : DownloadHandler
{
    private const int ReadAhead = 4 * 1024 * 1024, DefaultBufferSize = 64 * 1024;

    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(8);

    private readonly Pipe _pipe = new(new(pauseWriterThreshold: ReadAhead, resumeWriterThreshold: ReadAhead * 3 / 4,
        minimumSegmentSize: DefaultBufferSize, useSynchronizationContext: false));

    private readonly byte[] _buffer;
    private volatile ResponseHead? _unannounced;
    private bool _abandoned;

    public ScriptDownloadHandler(byte[]? buffer = null) => _buffer = buffer is { Length: > 0 } ? buffer : new byte[DefaultBufferSize];

    internal sealed override float? OwnProgress => GetProgress();

    internal sealed override void Open(ResponseHead head) => _unannounced = head;

    internal sealed override async ValueTask Write(ReadOnlyMemory<byte> chunk, CancellationToken cancel) =>
        await _pipe.Writer.WriteAsync(chunk, cancel);

    internal sealed override bool Deliver()
    {
        long start = Stopwatch.GetTimestamp();
        while (!_abandoned && Stopwatch.GetElapsedTime(start) < FrameBudget)
        {
            int count = TakePiece();
            AnnounceLength();
            if (count == 0)
                return true;
            if (!ReceiveData(_buffer, count))
                throw new IOException("The download handler refused the data.");
        }

        return false;
    }

    internal sealed override void Finish(bool success)
    {
        _pipe.Writer.Complete();
        _pipe.Reader.Complete();
        CompleteContent();
        base.Finish(success);
    }

    internal sealed override void Abandon() => _abandoned = true;

    /// <summary>
    /// The first <paramref name="length"/> bytes are new.
    /// False stops the transfer; an exception does too, and gives the error text.
    /// </summary>
    protected virtual bool ReceiveData(byte[] data, int length) => true;

    /// <summary>Before the first piece, when the server announces a length.</summary>
    protected virtual void ReceiveContentLength(long length)
    {
    }

    protected virtual void CompleteContent()
    {
    }

    protected virtual float GetProgress() => 0;

    private int TakePiece()
    {
        if (!_pipe.Reader.TryRead(out var waiting))
            return 0;

        var piece = waiting.Buffer.Slice(0, Math.Min(waiting.Buffer.Length, _buffer.Length));
        int count = (int)piece.Length;
        piece.CopyTo(_buffer);
        _pipe.Reader.AdvanceTo(piece.End);
        return count;
    }

    private void AnnounceLength()
    {
        if (_unannounced is not { Length: >= 0 } head)
            return;

        _unannounced = null;
        ReceiveContentLength(head.Length);
    }
}
