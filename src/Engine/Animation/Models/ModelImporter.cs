/*
 * Reads a glTF file and its import settings, then has the other model classes convert the parts.
 * The hierarchy comes first: building it converts the meshes and asks for the materials, and the
 * clips need its node paths. The result starts with the root template, followed by the clips,
 * meshes, materials and textures.
 */
using Gltf = SharpGLTF.Schema2;

namespace Engine;

/// <summary>A glTF model is a template; its clips, meshes, materials and textures are the parts.</summary>
internal sealed class ModelImporter : AssetImporter
{
    public override string[] Endings => [".glb", ".gltf"];

    public override Type[] Makes => [typeof(SceneObject), typeof(AnimationClip), typeof(Mesh), typeof(Material), typeof(Texture2D)];

    public override IEnumerable<EngineObject> Import(AssetFile file)
    {
        var context = Gltf.ReadContext.Create(name => ReadBeside(file, name));
        context.Validation = SharpGLTF.Validation.ValidationMode.TryFix;
        var model = context.ReadSchema2(new MemoryStream(file.Bytes));

        var settings = file.ReadSettings<ModelSettings>();
        // A name in the settings that matches nothing, such as a misspelt clip, stops the import
        // instead of being silently ignored.
        RequireAll(settings.Clips.Keys, model.LogicalAnimations.Select(animation => animation.Name), "clip");
        RequireAll(settings.Materials.Keys, model.LogicalMaterials.Select(material => material.Name), "material");

        var materials = new ModelMaterials(settings);
        var hierarchy = new ModelHierarchy(file.Name, model, materials);
        var clips = model.LogicalAnimations.Select(animation => ModelClips.Convert(animation, hierarchy, settings));
        // Made is read only now, as the materials and textures come into being while the hierarchy
        // is built.
        return [hierarchy.Root, .. clips, .. hierarchy.Meshes, .. materials.Made];
    }

    private static void RequireAll(IEnumerable<string> named, IEnumerable<string> present, string kind)
    {
        if (named.Except(present).FirstOrDefault() is { } missing)
            throw new ContentException($"the import settings name a {kind} '{missing}' that the model does not have");
    }

    /// <summary>Buffers and images come from the model's own store, never from the file system.</summary>
    private static byte[] ReadBeside(AssetFile file, string name)
    {
        // Names are URIs relative to the model's folder. For "models/hero.gltf", the name
        // "../images/a%20b.png" is unescaped and resolved to "/images/a b.png", and loses its
        // leading slash to become a store path.
        var folder = "/" + Path.GetDirectoryName(file.Path);
        string path = Path.GetFullPath(Uri.UnescapeDataString(name), folder).TrimStart('/');
        return file.Store.TryReadFile(path) ?? throw new ContentException($"there is no file '{path}'");
    }
}
