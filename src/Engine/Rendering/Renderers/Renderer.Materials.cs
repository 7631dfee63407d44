using System.Diagnostics.CodeAnalysis;

namespace Engine;

public abstract partial class Renderer
{
    // None when content or a script gave none; it draws as an empty array, but cell content reports it.
    [Saved]
    private Material?[]? _materials = [];

    private List<Material>? _ownCopies;

    public Material? SharedMaterial
    {
        get => SharedMaterialAt(0);
        set
        {
            if (_materials is null or [])
                _materials = [value];
            else
                _materials[0] = value;
        }
    }

    /// <summary>Empty when the renderer has no material array; setting none takes it away.</summary>
    [AllowNull]
    public Material?[] SharedMaterials { get => [.. MaterialSlots]; set => _materials = value is null ? null : [.. value]; }

    public bool HasMaterialArray => _materials is not null;

    /// <summary>Reading it swaps the first material for a copy that only this renderer uses.</summary>
    public Material? Material { get => OwnCopyAt(0); set => SharedMaterial = value; }

    /// <summary>Reading it swaps every material for a copy that only this renderer uses.</summary>
    public Material?[] Materials { get => [.. Enumerable.Range(0, MaterialCount).Select(OwnCopyAt)]; set => SharedMaterials = value; }

    public int MaterialCount => MaterialSlots.Length;

    private Material?[] MaterialSlots => _materials ?? [];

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

    public Material? SharedMaterialAt(int index) => (uint)index < MaterialCount ? MaterialSlots[index] : null;

    private Material? OwnCopyAt(int index)
    {
        ThrowIfDestroyed();
        var material = SharedMaterialAt(index);
        return material == null || _ownCopies?.Contains(material) == true ? material : Adopt(index, material);
    }

    private Material Adopt(int index, Material shared)
    {
        var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
        (_ownCopies ??= []).RemoveAll(earlier => !MaterialSlots.Contains(earlier));
        _ownCopies.Add(copy);
        return MaterialSlots[index] = copy;
    }
}
