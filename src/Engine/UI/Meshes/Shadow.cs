/*
 * Puts offset, recoloured copies of a graphic's mesh behind it. ModifyMesh moves the mesh into
 * Front, refills it with one copy per direction and appends Front last, so the unchanged triangles
 * draw on top.
 */
namespace Engine.UI;

public class Shadow : BaseMeshEffect
{
    /// <summary>
    /// Shared by all instances, so one call must finish before another starts.
    /// </summary>
    private static readonly MeshBuilder Front = new();

    [Saved]
    public Color EffectColor { get; set => Set(ref field, value); } = new(0, 0, 0, 0.5f);

    [Saved]
    public Vector2 EffectDistance { get; set => Set(ref field, value); } = new(1, -1);

    [Saved]
    public bool UseGraphicAlpha { get; set => Set(ref field, value); } = true;

    public override void ModifyMesh(MeshBuilder mesh) => AddCopiesBehind(mesh, [Vector2.One]);

    /// <summary>Adds a copy in the effect's colour at each of these multiples of its distance.</summary>
    protected void AddCopiesBehind(MeshBuilder mesh, ReadOnlySpan<Vector2> directions)
    {
        Front.Clear();
        Front.Append(mesh);
        mesh.Clear();
        Color32 color = EffectColor;
        foreach (var direction in directions)
        {
            mesh.Append(Front);
            // Touches just the copy appended last; alpha 100 over a vertex alpha of 51 becomes 20.
            foreach (ref var vertex in mesh.Vertices[^Front.VertexCount..])
            {
                vertex.Position += new Vector3(EffectDistance * direction, 0);
                vertex.Color = UseGraphicAlpha ? color with { A = (byte)(color.A * vertex.Color.A / 255) } : color;
            }
        }

        mesh.Append(Front);
    }
}
