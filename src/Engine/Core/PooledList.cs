namespace Engine;

/// <summary>A scratch list for code that runs every frame or may re-enter itself: <c>using var list = PooledList&lt;T&gt;.Rent();</c></summary>
public readonly struct PooledList<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? _spare;

    private PooledList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static PooledList<T> Rent() => new(_spare is { Count: > 0 } ? _spare.Pop() : []);

    public void Dispose()
    {
        Items.Clear();
        (_spare ??= []).Push(Items);
    }
}
