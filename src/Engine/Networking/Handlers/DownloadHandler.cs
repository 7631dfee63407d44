using System.Text;

namespace Engine.Networking;

/// <summary>Where the body of an answer goes. A handler serves one request.</summary>
public abstract class DownloadHandler : IDisposable
{
    private bool _claimed;

    private protected DownloadHandler()
    {
    }

    /// <summary>The whole body has arrived.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The body, for handlers that keep it in memory.</summary>
    public byte[]? Data => GetData();

    /// <summary>The body read as UTF-8, without a byte-order mark.</summary>
    public string Text => Data.AsSpan() is var bytes && bytes.StartsWith(Encoding.UTF8.Preamble)
        ? Encoding.UTF8.GetString(bytes[Encoding.UTF8.Preamble.Length..])
        : Encoding.UTF8.GetString(bytes);

    internal virtual float? OwnProgress => null;

    public virtual void Dispose()
    {
    }

    internal void Claim()
    {
        if (_claimed)
            throw new InvalidOperationException("A download handler serves one request only.");
        _claimed = true;
    }

    /// <summary>On the transfer's thread, before the body.</summary>
    internal abstract void Open(ResponseHead head);

    /// <summary>On the transfer's thread; the chunk is valid until the returned task ends.</summary>
    internal abstract ValueTask Write(ReadOnlyMemory<byte> chunk, CancellationToken cancel);

    /// <summary>On the main thread, every frame. False while written bytes still wait for it.</summary>
    internal virtual bool Deliver() => true;

    /// <summary>On the main thread, after the last byte. An exception fails the request.</summary>
    internal virtual void Finish(bool success) => IsDone = true;

    /// <summary>On the main thread, when the request failed. The transfer may still be writing.</summary>
    internal virtual void Abandon()
    {
    }

    protected virtual byte[]? GetData() => null;
}
