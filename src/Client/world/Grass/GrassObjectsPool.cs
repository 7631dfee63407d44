namespace GrassSystem;

/// <summary>Hands objects back in the order they were recycled, and makes new ones when it has none.</summary>
public sealed class GrassObjectsPool<T> where T : class, new()
{
    public Callback? initCallback;

    private readonly Queue<T> objects = [];

    public delegate T Callback();

    public T New() => objects.TryDequeue(out var spare) ? spare : initCallback is null ? new() : initCallback();

    public void Recycle(T? item)
    {
        if (item is not null)
            objects.Enqueue(item);
    }
}
