namespace Engine;

public abstract partial class Renderer
{
    [Saved]
    private Material?[] _materials = [];

    private List<Material>? _ownCopies;

    public Material? SharedMaterial
    {
        get => SharedMaterialAt(0);
        set
        {
            if (_materials.Length == 0)
                _materials = [value];
            else
                _materials[0] = value;
        }
    }

    public Material?[] SharedMaterials { get => [.. _materials]; set => _materials = [.. value ?? []]; }

    /// <summary>Reading it swaps the first material for a copy that only this renderer uses.</summary>
    public Material? Material { get => OwnCopyAt(0); set => SharedMaterial = value; }

    /// <summary>Reading it swaps every material for a copy that only this renderer uses.</summary>
    public Material?[] Materials { get => [.. Enumerable.Range(0, _materials.Length).Select(OwnCopyAt)]; set => SharedMaterials = value; }

    public int MaterialCount => _materials.Length;

    // Lets content write "material" for a list of one.
    [Saved]
    private Material? _material
    {
        get => SharedMaterial;
        set
        {
            if (value is not null)
                SharedMaterial = value;
        }
    }

    public Material? SharedMaterialAt(int index) => (uint)index < _materials.Length ? _materials[index] : null;

    private Material? OwnCopyAt(int index)
    {
        ThrowIfDestroyed();
        var material = SharedMaterialAt(index);
        return material == null || _ownCopies?.Contains(material) == true ? material : Adopt(index, material);
    }

    private Material Adopt(int index, Material shared)
    {
        var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
        (_ownCopies ??= []).RemoveAll(earlier => !_materials.Contains(earlier));
        _ownCopies.Add(copy);
        return _materials[index] = copy;
    }
}
