/*
 * Recolours a finished mesh in two passes, since the lowest and highest vertex must be known
 * before any height can be turned into a blend between the two colours.
 */
using Engine.UI;

namespace Brennmark;

/// <summary>Colours a graphic from bottom to top, in place of its own colour.</summary>
public sealed class Gradient : BaseMeshEffect
{
    public Color32 topColor = Color.White, bottomColor = Color.Black;

    public override void ModifyMesh(MeshBuilder mesh)
    {
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var vertex in mesh.Vertices)
            (bottom, top) = (MathF.Min(bottom, vertex.Position.Y), MathF.Max(top, vertex.Position.Y));
        // Between heights 0 and 100, a vertex at 25 gets a quarter of the way from bottomColor to
        // topColor.
        foreach (ref var vertex in mesh.Vertices)
            vertex.Color = Blend(bottomColor, topColor, Scalar.InverseLerp(bottom, top, vertex.Position.Y));
    }

    private static Color32 Blend(Color32 from, Color32 to, float t)
    {
        // The cast drops the fraction: halfway from 0 to 255 is 127.5 and gives 127.
        byte Channel(byte a, byte b) => (byte)(a + t * (b - a));

        return new(Channel(from.R, to.R), Channel(from.G, to.G), Channel(from.B, to.B), Channel(from.A, to.A));
    }
}
