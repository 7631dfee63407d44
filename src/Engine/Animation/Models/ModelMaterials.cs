/*
 * Converts materials and textures on demand and keeps each result, so that primitives sharing a
 * material, or materials sharing a texture, get the same object. ModelHierarchy drives this by
 * calling For on each primitive; ModelImporter then collects what was made through Made.
 */
using Engine.Rendering;
using Gltf = SharpGLTF.Schema2;

namespace Engine;

/// <summary>Gives each material of a model its replacement from the import settings, or else the nearest of the basic shaders.</summary>
internal sealed class ModelMaterials(ModelSettings settings)
{
    private readonly Dictionary<Gltf.Material, Material> _materials = [];
    private readonly Dictionary<Gltf.Texture, Texture2D> _textures = [];

    /// <summary>
    /// Holds only what was converted here: neither replacements from the settings nor the packaged
    /// default belong to the model's parts.
    /// </summary>
    public IEnumerable<EngineObject> Made => [.. _materials.Values, .. _textures.Values];

    /// <summary>
    /// A primitive without a material gets the packaged default. Otherwise a replacement named in
    /// the settings wins, then an earlier conversion, and only then is the source converted.
    /// </summary>
    public Material? For(Gltf.Material? source) =>
        source is null ? PackagedResources.Load<Material>("materials/Default")
        : settings.Materials.GetValueOrDefault(source.Name ?? "") ?? _materials.GetValueOrDefault(source) ?? (_materials[source] = Convert(source));

    private Material Convert(Gltf.Material source)
    {
        // The parts join into one of four names, such as "Basic/Lit" or "Basic/UnlitTransparent".
        string shader = (source.Unlit ? "Basic/Unlit" : "Basic/Lit") + (source.Alpha == Gltf.AlphaMode.BLEND ? "Transparent" : "");
        var material = new Material(Shader.Find(shader)) { Name = source.Name ?? $"Material{source.LogicalIndex}" };
        // Materials of the specular-glossiness kind have no BaseColor channel and carry their
        // colour in Diffuse.
        if ((source.FindChannel("BaseColor") ?? source.FindChannel("Diffuse")) is { } surface)
        {
            material.Color = GltfConversions.ToDisplay(surface.Color);
            if (surface.Texture is { } texture)
                material.MainTexture = _textures.GetValueOrDefault(texture) ?? (_textures[texture] = Convert(texture));
        }

        // With a texture, the factor alone would make the whole surface glow.
        if (source.FindChannel("Emissive") is { Texture: null } glow)
            material.SetColor("_Emission", GltfConversions.ToDisplay(glow.Color));
        if (source.DoubleSided)
            material.Cull = CullMode.Off;
        // Masked materials stay on the opaque shader; the keyword and cutoff discard pixels, and
        // the queue sets when they are drawn.
        if (source.Alpha == Gltf.AlphaMode.MASK)
        {
            material.EnableKeyword("CUTOUT");
            material.SetFloat("_Cutoff", source.AlphaCutoff);
            material.RenderQueue = RenderQueue.Cutout;
        }

        return material;
    }

    private static Texture2D Convert(Gltf.Texture source)
    {
        // When a texture has its main image in another format, the fallback is the PNG or JPEG
        // that Decode can read.
        var image = source.FallbackImage ?? source.PrimaryImage;
        string name = image.Name ?? $"Texture{source.LogicalIndex}";
        // Nearest magnification marks a texture meant to show hard pixels, so it gets point
        // filtering and no mipmaps, which would blur it at a distance.
        bool crisp = source.Sampler?.MagFilter == Gltf.TextureInterpolationFilter.NEAREST;
        var texture = ImageConversion.Decode(image.Content.Content.Span, mipmaps: !crisp)
            ?? throw new ContentException($"the image '{name}' is not a whole PNG or JPEG image");
        texture.Name = name;
        texture.FilterMode = crisp ? FilterMode.Point : FilterMode.Bilinear;
        // The horizontal wrap decides for the whole texture; anything but clamping to the edge,
        // even a missing sampler, means Repeat.
        texture.WrapMode = source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE ? TextureWrapMode.Clamp : TextureWrapMode.Repeat;
        return texture;
    }
}
