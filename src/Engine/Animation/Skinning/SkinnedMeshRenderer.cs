using Engine.Rendering;

namespace Engine;

/// <summary>Draws a mesh that the GPU bends by its bones. Vertices whose bone is missing stay at rest on the renderer's own transform.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [Saved]
    private Transform?[] _bones = [];

    [Saved]
    private Mesh? _mesh;

    private Matrix4x4[] _matrices = [];
    private SkinExtents? _extents;

    public Mesh? SharedMesh { get => _mesh; set => _mesh = value; }

    /// <summary>One for each of the mesh's bind poses. They may belong to another skeleton, which is how hair and armour are worn.</summary>
    public Transform?[] Bones { get => [.. _bones]; set => _bones = [.. value ?? []]; }

    /// <summary>Follows the pose, so a figure that reaches or leaps out of its resting box is still drawn.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (_mesh == null)
                return new(Transform.Position, Vector3.Zero);
            if (PoseBones(_mesh) is not { } matrices)
                return _mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

            if (_extents?.Describes(_mesh) != true)
                _extents = SkinExtents.Of(_mesh);
            return _extents.Posed(matrices);
        }
    }

    protected override void Submit(DrawList draws, Camera camera)
    {
        var matrices = _mesh == null ? null : PoseBones(_mesh);
        SubmitMesh(draws, _mesh, matrices is null ? Transform.LocalToWorldMatrix : Matrix4x4.Identity, matrices);
    }

    /// <summary>For each bone, from the mesh at rest to the world; none when there is nothing to bend.</summary>
    private Matrix4x4[]? PoseBones(Mesh mesh)
    {
        int count = Math.Min(mesh.BindPoses.Length, DrawCall.MaxBones);
        if (count == 0 || _bones.Length == 0 || mesh.BoneWeights.IsEmpty)
            return null;

        if (_matrices.Length != count)
            _matrices = new Matrix4x4[count];
        for (int i = 0; i < count; i++)
        {
            var bone = i < _bones.Length ? _bones[i] : null;
            _matrices[i] = bone != null ? mesh.BindPoses[i] * bone.LocalToWorldMatrix : Transform.LocalToWorldMatrix;
        }

        return _matrices;
    }
}
