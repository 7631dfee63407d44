using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Collects what one camera, or the overlay, is about to draw.</summary>
public sealed class DrawList
{
    private readonly List<DrawCall> _draws = [];
    private readonly List<DrawOrder> _orders = [];
    private Vector3 _eye, _forward;
    private DrawOrder _next;
    private bool _keepsOrder;

    public ReadOnlySpan<DrawCall> Draws => CollectionsMarshal.AsSpan(_draws);

    /// <summary>
    /// The draws added from now on are drawn one after the other, whatever their materials' queues,
    /// and sorted as one transparent thing at that place in the world.
    /// </summary>
    public void BeginOrdered(int sortingLayer, int sortingOrder, Vector3 position) =>
        (_next, _keepsOrder) = (new(sortingLayer, sortingOrder, RenderQueue.Transparent, DistanceTo(position)), true);

    public void Add(in DrawCall draw)
    {
        if (draw.Mesh == null)
            return;

        var order = _next with { Index = _draws.Count };
        if (!_keepsOrder)
            order.Queue = draw.Material?.RenderQueue ?? RenderQueue.Opaque;
        _draws.Add(draw);
        _orders.Add(order);
    }

    /// <summary>Opaque parts of one static batch are put in the order of its indices, so that neighbours can be drawn as one.</summary>
    internal void AddBatched(in DrawCall draw, Vector3 batchCenter)
    {
        var own = _next;
        if (draw.Material?.RenderQueue is not > RenderQueue.LastOpaque)
            _next = new() { Distance = DistanceTo(batchCenter), Group = draw.Mesh.InstanceId, OrderInGroup = draw.Indices.First };
        Add(draw);
        _next = own;
    }

    internal float DistanceTo(Vector3 position) => Vector3.Dot(position - _eye, _forward);

    /// <summary>The draws added from now on go to their materials' queues.</summary>
    internal void BeginQueued(DrawOrder order) => (_next, _keepsOrder) = (order, false);

    internal void Reset(Vector3 eye = default, Vector3 forward = default)
    {
        _draws.Clear();
        _orders.Clear();
        (_eye, _forward) = (eye, forward);
        BeginQueued(default);
    }

    internal ReadOnlySpan<DrawOrder> Sort()
    {
        var orders = CollectionsMarshal.AsSpan(_orders);
        orders.Sort();
        return orders;
    }
}
