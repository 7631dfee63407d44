namespace Engine.Rendering;

/// <summary>A draw's place among the others. Opaque draws come first, near to far; then the others by sorting order, queue, and far to near.</summary>
internal record struct DrawOrder(int Layer, int Order, int Queue, float Distance) : IComparable<DrawOrder>
{
    /// <summary>Keeps the members of a sorting group or a static batch together.</summary>
    public int Group { get; set; }

    public int OrderInGroup { get; set; }

    public float DistanceInGroup { get; set; }

    /// <summary>Its index in the list, which settles ties.</summary>
    public int Index { get; set; }

    public readonly bool IsOpaque => Queue <= RenderQueue.LastOpaque;

    public readonly int CompareTo(DrawOrder other)
    {
        int result = other.IsOpaque.CompareTo(IsOpaque);
        if (result == 0 && !IsOpaque)
            result = Layer != other.Layer ? Layer.CompareTo(other.Layer) : Order.CompareTo(other.Order);

        return result != 0 ? result
            : Queue != other.Queue ? Queue.CompareTo(other.Queue)
            : !Distance.Equals(other.Distance) ? Distance.CompareTo(other.Distance) * (IsOpaque ? 1 : -1)
            : Group != other.Group ? Group.CompareTo(other.Group)
            : OrderInGroup != other.OrderInGroup ? OrderInGroup.CompareTo(other.OrderInGroup)
            : !DistanceInGroup.Equals(other.DistanceInGroup) ? other.DistanceInGroup.CompareTo(DistanceInGroup)
            : Index.CompareTo(other.Index);
    }
}
