/*
 * Draws a whole symmetric picture from a partial sprite by rewriting the mesh of the graphic.
 * ModifyMesh squeezes the triangles into the low half of the rectangle along each mirrored axis,
 * then appends a reflected copy of them. SetNativeSize doubles the sprite's size along the same
 * axes, so that the drawn half keeps its proportions. Tiled and filled images are left as they
 * are.
 */
using System.Runtime.InteropServices;
using Engine.UI;

namespace Brennmark;

/// <summary>Completes a symmetric picture of which the sprite holds the left half, the bottom half or the bottom left quarter.</summary>
public sealed class Mirror : BaseMeshEffect
{
    public enum MirrorType
    {
        Horizontal,
        Vertical,
        Quarter,
    }

    [Saved]
    public MirrorType mirrorType { get; set => Set(ref field, value); }

    /// <summary>
    /// Vector indices of the mirrored directions: 0 is x and 1 is y.
    /// </summary>
    private ReadOnlySpan<int> Axes => mirrorType switch { MirrorType.Horizontal => [0], MirrorType.Vertical => [1], _ => [0, 1] };

    public void SetNativeSize()
    {
        if (Graphic is not Image { ActiveSprite: { } sprite } image)
            return;

        var size = sprite.Rect.Size / image.PixelsPerUnit;
        // A 100 by 50 sprite at one pixel per unit becomes 200 by 50 when mirrored horizontally.
        // The anchors are then brought together, because only then is SizeDelta the full size.
        foreach (int axis in Axes)
            size[axis] *= 2;
        (RectTransform.AnchorMax, RectTransform.SizeDelta) = (RectTransform.AnchorMin, size);
        image.SetVerticesDirty();
    }

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (Graphic is Image { Type: ImageType.Tiled or ImageType.Filled })
            return;

        using var pooled = PooledList<UIVertex>.Rent();
        var stream = pooled.Items;
        mesh.GetTriangleStream(stream);
        // The image's own mesh lies on this rectangle.
        var area = Graphic?.GetPixelAdjustedRect() ?? RectTransform.Rect;
        var border = Graphic is Image { Type: ImageType.Sliced, HasBorder: true } sliced ? LowBorder(sliced, area) : (Vector2?)null;
        foreach (int axis in Axes)
        {
            // Without a border, a rectangle from -50 to 50 moves 30 to -10 and its right edge to
            // 0, the centre.
            foreach (ref var vertex in CollectionsMarshal.AsSpan(stream))
                vertex.Position = vertex.Position.WithElement(axis, Squeezed(vertex.Position[axis], area, axis, border?[axis]));
        }

        // Squeezing can press a slice down to no width; dropping it before the copying keeps it
        // from being multiplied.
        if (border is not null)
            DropFlatTriangles(stream);
        // The count is taken before the list grows, so copies are not copied again on the same
        // axis. For a quarter the second axis also reflects the first one's copies: 6 vertices
        // become 12, then 24.
        foreach (int axis in Axes)
        {
            for (int i = 0, count = stream.Count; i < count; i++)
                stream.Add(stream[i] with { Position = stream[i].Position.WithElement(axis, 2 * area.Center[axis] - stream[i].Position[axis]) });
        }

        mesh.Clear();
        mesh.AddTriangleStream(stream);
    }

    /// <summary>The left and bottom border as drawn: borders shrink together when they do not fit.</summary>
    private static Vector2 LowBorder(Image image, Rect area)
    {
        var all = image.ActiveSprite!.Border / image.PixelsPerUnit;
        Vector2 low = new(all.X, all.Y), both = low + new Vector2(all.Z, all.W);
        // Borders of 30 and 30 in a width of 40 shrink by 40/60, which leaves 20 for the low one.
        // The epsilon avoids dividing by zero when there is no border on an axis.
        return low * Vector2.Min(area.Size / Vector2.Max(both, new(float.Epsilon)), Vector2.One);
    }

    /// <summary>Brings a coordinate into the first half. A border keeps its size.</summary>
    private static float Squeezed(float value, Rect area, int axis, float? border) =>
        border > area.Size[axis] / 2 && value >= area.Center[axis] ? area.Center[axis]
        : value < border ? value
        : (value + area.Min[axis]) / 2;

    private static void DropFlatTriangles(List<UIVertex> stream)
    {
        bool Coincide(int a, int b) => Vector3.DistanceSquared(stream[a].Position, stream[b].Position) < 1e-10f;

        // Runs from the end, so a removal does not shift the triangles still to be checked.
        for (int i = stream.Count - 3; i >= 0; i -= 3)
        {
            if (Coincide(i, i + 1) || Coincide(i + 1, i + 2) || Coincide(i + 2, i))
                stream.RemoveRange(i, 3);
        }
    }
}
