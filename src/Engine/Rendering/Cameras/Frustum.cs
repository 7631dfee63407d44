using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The six planes around what a matrix maps into clip space.</summary>
public readonly struct Frustum
{
    private readonly InlineArray6<Vector4> _planes;

    public Frustum(in Matrix4x4 worldToClip)
    {
        var axes = Matrix4x4.Transpose(worldToClip);
        for (int axis = 0; axis < 3; axis++)
            (_planes[axis * 2], _planes[axis * 2 + 1]) = (axes.W + axes[axis], axes.W - axes[axis]);
    }

    /// <summary>May also hold for a box just outside a corner.</summary>
    public bool Intersects(Bounds bounds)
    {
        Vector4 center = new(bounds.Center, 1), extents = new(Vector3.Abs(bounds.Extents), 0);
        foreach (var plane in _planes)
        {
            if (Vector4.Sum(plane * center + Vector4.Abs(plane) * extents) < 0)
                return false;
        }

        return true;
    }
}
