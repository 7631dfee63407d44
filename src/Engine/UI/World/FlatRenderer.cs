using Engine.Rendering;
using Engine.UI;

namespace Engine;

/// <summary>Draws a textured shape in the object's xy plane, to be seen from its back. Its mesh is rebuilt only after a change.</summary>
public abstract class FlatRenderer : Renderer
{
    private readonly MeshBuilder _shape = new();
    private Mesh? _mesh;
    private (Texture? Texture, int Version)? _builtFor;

    [Saved]
    public Color Color { get; set => SetShape(ref field, value); } = Color.White;

    public override Bounds Bounds => CurrentMesh().Bounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>The texture, and a number that changes when things move about in it.</summary>
    private protected abstract (Texture? Texture, int Version) Source { get; }

    private protected abstract void Fill(MeshBuilder shape);

    private protected void SetShape<T>(ref T slot, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(slot, value))
            (slot, _builtFor) = (value, null);
    }

    protected override void Submit(DrawList draws, Camera camera)
    {
        if (CurrentMesh() is var mesh && _shape.VertexCount > 0)
            draws.Add(MakeDraw(mesh, 0, SharedMaterial ?? UIMaterials.Default, Transform.LocalToWorldMatrix) with { MainTexture = Source.Texture });
    }

    protected override void OnDestroy()
    {
        DestroyImmediate(_mesh);
        base.OnDestroy();
    }

    private Mesh CurrentMesh()
    {
        _mesh ??= new();
        if (_builtFor is var (texture, version) && ReferenceEquals(texture, Source.Texture) && version == Source.Version)
            return _mesh;

        _shape.Clear();
        Fill(_shape);
        _shape.FillMesh(_mesh);
        _builtFor = Source;
        return _mesh;
    }
}
