namespace Engine.Rendering;

/// <summary>Makes the transparent renderers at and below its object sort as one thing. Their own orders count only among themselves.</summary>
public sealed class SortingGroup : Behaviour
{
    private static int _enabled;

    [Saved]
    public int SortingLayer { get; set; }

    [Saved]
    public int SortingOrder { get; set; }

    /// <summary>The outermost group, and the order within it of the renderer or of the inner group that holds it.</summary>
    internal static (SortingGroup Group, int OrderInGroup)? Around(Renderer renderer)
    {
        (SortingGroup Group, int)? found = null;
        for (var node = _enabled > 0 ? renderer.Transform : null; node is not null; node = node.Parent)
        {
            if (node.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
                found = (group, found?.Group.SortingOrder ?? renderer.SortingOrder);
        }

        return found;
    }

    protected override void OnEnable() => _enabled++;

    protected override void OnDisable() => _enabled--;
}
