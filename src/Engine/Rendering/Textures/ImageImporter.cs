/*
 * Imports PNG and JPEG files as a texture followed by the sprites that the import settings cut
 * from it. An image that cannot be decoded raises a ContentException instead of giving an empty
 * asset.
 */
namespace Engine;

internal sealed class ImageImporter : AssetImporter
{
    public override string[] Endings => [".png", ".jpg", ".jpeg"];

    public override Type[] Makes => [typeof(Texture2D), typeof(Sprite)];

    public override IEnumerable<EngineObject> Import(AssetFile file)
    {
        var settings = file.ReadSettings<ImageSettings>();
        var texture = ImageConversion.Decode(file.Bytes, settings.Mipmaps) ?? throw new ContentException("it is not a whole PNG or JPEG image");
        (texture.WrapMode, texture.FilterMode) = (settings.Wrap, settings.Filter);
        return [texture, .. settings.Cut(texture)];
    }
}
