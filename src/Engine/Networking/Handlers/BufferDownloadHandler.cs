namespace Engine.Networking;

/// <summary>Keeps the body in memory, that of an error page too.</summary>
public class BufferDownloadHandler : DownloadHandler
{
    /// <summary>An announced length is believed only this far.</summary>
    private const int LargestReservation = 64 * 1024 * 1024;

    private readonly MemoryStream _body = new();

    internal override void Open(ResponseHead head)
    {
        lock (_body)
            _body.Capacity = (int)Math.Clamp(head.Length, 0, LargestReservation);
    }

    internal override ValueTask Write(ReadOnlyMemory<byte> chunk, CancellationToken cancel)
    {
        lock (_body)
            _body.Write(chunk.Span);
        return default;
    }

    protected override byte[] GetData()
    {
        lock (_body)
        {
            if (!IsDone)
                return _body.ToArray();

            _body.Capacity = (int)_body.Length;
            return _body.GetBuffer();
        }
    }
}
