/*
 * Gathers renderers that share a key and merges their placed vertices into one mesh. In a rebuild
 * the order is Begin, Add for each renderer from back to front, then Finish, which brings the mesh
 * up to date for ToDraw. The scratch builder Merged is shared by all batches, so meshes must be
 * filled one after another.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One draw of a canvas. Its mesh is refilled only when its members, or their vertices, differ from last time.</summary>
internal sealed class CanvasBatch
{
    private const int MaxOverlapChecks = 64;

    private static readonly MeshBuilder Merged = new();

    private readonly Mesh _mesh = new() { Name = "Canvas batch" };
    private List<(CanvasRenderer Renderer, int Version)> _members = [], _inMesh = [];
    private Rect _bounds;

    public BatchKey Key { get; private set; }

    public void Begin(in BatchKey key)
    {
        Key = key;
        _members.Clear();
    }

    public void Add(CanvasRenderer renderer)
    {
        // Begin leaves the old bounds standing, so the first member has to replace them.
        _bounds = _members.Count == 0 ? renderer.PlacedBounds : _bounds.Union(renderer.PlacedBounds);
        _members.Add((renderer, renderer.PlacedVersion));
    }

    public bool MayOverlap(Rect area)
    {
        if (!_bounds.Overlaps(area))
            return false;
        // Past 64 members the joint bounds decide alone; a needless yes costs only a missed merge.
        if (_members.Count > MaxOverlapChecks)
            return true;

        foreach (var (renderer, _) in _members)
        {
            if (renderer.PlacedBounds.Overlaps(area))
                return true;
        }

        return false;
    }

    public void Finish(bool used)
    {
        if (!used)
            Begin(default);
        if (CollectionsMarshal.AsSpan(_members).SequenceEqual(CollectionsMarshal.AsSpan(_inMesh)))
            return;

        Merged.Clear();
        foreach (var (renderer, _) in _members)
            Merged.Append(renderer.Placed);
        // The lists then trade places: the next Begin clears the older one, and its storage is
        // used again.
        Merged.FillMesh(_mesh);
        (_members, _inMesh) = (_inMesh, _members);
    }

    public DrawCall ToDraw(in Matrix4x4 matrix) => new(_mesh, 0, Key.Material != null ? Key.Material : UIMaterials.Default, matrix)
    {
        MainTexture = Key.Texture != null ? Key.Texture : null,
        Stencil = Key.Stencil,
    };

    public void Release() => EngineObject.DestroyImmediate(_mesh);
}
