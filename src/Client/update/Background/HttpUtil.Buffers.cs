namespace Assets.Code._Net;

public static partial class HttpUtil
{
    private const int BuffSize = 204800;

    public static readonly object _syncObjectLock = new();

    /// <summary>The head of the buffer pool.</summary>
    public static ByteDataStruct? curByteDataCache = new();

    /// <summary>How many buffers were made so far.</summary>
    public static int curByteDataCount;

    /// <summary>Null while the downloads are stopped.</summary>
    public static ByteDataStruct? PopByteData()
    {
        if (IsStop)
            return null;

        int made;
        lock (_syncObjectLock)
        {
            if (curByteDataCache?.Pop() is { } pooled)
                return pooled;
            made = ++curByteDataCount;
        }

        Log.Info($"<color=#00ff00>pop byteData in {made}</color>");
        return new() { byteCache = new byte[BuffSize] };
    }

    public static void PushByteData(ByteDataStruct? node)
    {
        if (node is null)
            return;

        Log.Info($"<color=#ff00ff>push byteData To {curByteDataCount}</color>");
        lock (_syncObjectLock)
        {
            if (IsStop)
                (node.byteCache, node.next, node.pre) = (null, null, null);
            else
                (curByteDataCache ??= new()).Push(node);
        }
    }

    private static void DropPooledBuffers()
    {
        lock (_syncObjectLock)
        {
            if (curByteDataCache is { } head)
                (head.byteCache, head.next, head.pre) = (null, null, null);
        }
    }

    public sealed class ByteDataStruct : BufferNode<ByteDataStruct>;
}
