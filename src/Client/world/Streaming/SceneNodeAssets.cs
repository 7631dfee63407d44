/*
 * Fills its lists once, in OnCreate: meshes, then the materials of both renderer kinds, and last
 * the main textures, which are read from the finished material list. Duplicates are kept, so a
 * shared asset appears once for each use.
 */
namespace Brennmark;

/// <summary>Lists what a cell's content uses, and reports what is missing.</summary>
public sealed class SceneNodeAssets : ScriptComponent
{
    public bool loaded;
    public List<Mesh> meshs = [];
    public List<Material?> materials = [];
    public List<Texture> textures = [];

    protected override void OnCreate()
    {
        foreach (var filter in GetComponentsInChildren<MeshFilter>())
        {
            if (filter.SharedMesh != null) meshs.Add(filter.SharedMesh);
            else Log.Error($"{filter.Name} MeshFilter is Missing !!!");
        }
        CollectMaterials<MeshRenderer>();
        CollectMaterials<SkinnedMeshRenderer>();
        foreach (var material in materials)
        {
            // Empty slots stay in the list as null, but give no texture and no error.
            if (material == null) continue;
            if (material.MainTexture != null) textures.Add(material.MainTexture);
            else Log.Error($"{material.Name} mainTexture is Missing !!!");
        }
    }

    private void CollectMaterials<T>() where T : Renderer
    {
        foreach (var renderer in GetComponentsInChildren<T>())
        {
            // Adds one entry for each slot, so a renderer with three materials adds three.
            if (renderer.HasMaterialArray) materials.AddRange(renderer.SharedMaterials);
            else Log.Error($"{renderer.Name} {typeof(T).Name} is Missing !!!");
        }
    }
}
