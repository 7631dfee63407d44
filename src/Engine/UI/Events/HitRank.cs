namespace Engine.EventSystems;

/// <summary>What decides which of two hits is in front, in order of weight.</summary>
public readonly record struct HitRank(float CameraDepth, int SortingOrder, float Distance, int CanvasOrder, int Depth) : IComparable<HitRank>
{
    public int CompareTo(HitRank other) => (CameraDepth, SortingOrder, -Distance, CanvasOrder, Depth)
        .CompareTo((other.CameraDepth, other.SortingOrder, -other.Distance, other.CanvasOrder, other.Depth));
}
