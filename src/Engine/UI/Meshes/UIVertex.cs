/*
 * Holds one mesh corner; Lerp blends all four values, so corners cut by MeshBuilder.AddClipped
 * continue the original surface.
 */
namespace Engine.UI;

public record struct UIVertex(Vector3 Position, Color32 Color, Vector2 Uv0, Vector2 Uv1 = default)
{
    public static UIVertex Lerp(in UIVertex from, in UIVertex to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Engine.Color.Lerp(from.Color, to.Color, t),
        Vector2.Lerp(from.Uv0, to.Uv0, t),
        Vector2.Lerp(from.Uv1, to.Uv1, t));
}
