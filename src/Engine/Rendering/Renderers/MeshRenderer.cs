using Engine.Rendering;

namespace Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> beside it.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    private (int Placement, Bounds Local, Bounds World) _bounds = (-1, default, default);

    public override Bounds Bounds
    {
        get
        {
            var local = Mesh?.Bounds ?? default;
            if (_bounds.Placement != Transform.Version || _bounds.Local != local)
                _bounds = (Transform.Version, local, local.Transformed(Transform.LocalToWorldMatrix));
            return _bounds.World;
        }
    }

    internal Mesh? Mesh => (_filter != null ? _filter : _filter = GetComponent<MeshFilter>())?.SharedMesh;

    protected override void Submit(DrawList draws, Camera camera) => SubmitMesh(draws, Mesh, Transform.LocalToWorldMatrix);
}
