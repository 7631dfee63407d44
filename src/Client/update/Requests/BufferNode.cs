namespace Brennmark;

/// <summary>A link of a buffer pool: a chain, last in first out, that hangs off a head without a buffer.</summary>
public abstract class BufferNode<T> where T : BufferNode<T>
{
    public T? next, pre;
    public byte[]? byteCache;

    /// <summary>Of the head: unlinks the newest buffer, when there is one.</summary>
    internal T? Pop()
    {
        var (before, last) = FindEnd();
        if (before is null)
            return null;

        before.next = last.next = last.pre = null;
        return last;
    }

    /// <summary>Of the head: zeroes the buffer and appends it, unless it is pooled already.</summary>
    internal void Push(T node)
    {
        if (Chain().Contains(node))
            return;

        node.byteCache.AsSpan().Clear();
        var last = FindEnd().Last;
        (last.next, node.pre, node.next) = (node, last, null);
    }

    private (T? Before, T Last) FindEnd()
    {
        var chain = Chain();
        return (chain.Count > 1 ? chain[^2] : null, chain[^1]);
    }

    // Scripts can write the links, so a ring must not hang the walk.
    private List<T> Chain()
    {
        List<T> chain = [];
        for (var node = (T?)this; node is not null && !chain.Contains(node); node = node.next)
            chain.Add(node);
        return chain;
    }
}
