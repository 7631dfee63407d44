namespace Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> beside it draws.</summary>
public sealed class MeshFilter : Component
{
    [Saved]
    private Mesh? _mesh;

    private Mesh? _ownMesh;

    public Mesh? SharedMesh { get => _mesh; set => _mesh = value; }

    /// <summary>Reading it swaps a shared mesh for a copy that only this filter uses. A mesh set here counts as its own.</summary>
    public Mesh? Mesh
    {
        get => _mesh == null || _mesh == _ownMesh ? _mesh : _mesh = _ownMesh = Instantiate(_mesh);
        set => _mesh = _ownMesh = value;
    }
}
