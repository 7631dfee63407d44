/*
 * Builds a sprite atlas from a JSON description that lists images and folders, and registers it so
 * that sprites with its tag find it. The file's name serves as the tag when none is given.
 */
namespace Engine.U2D;

internal sealed class SpriteAtlasImporter : AssetImporter
{
    public override string[] Endings => [".atlas.json"];

    public override Type[] Makes => [typeof(SpriteAtlas)];

    public override IEnumerable<EngineObject> Import(AssetFile file)
    {
        var description = file.Reader.Read<Description>(file.Json);
        var atlas = new SpriteAtlas(description.Tag ?? file.Name, description.Sprites.SelectMany(entry => SpritesOf(entry, file.Store)));
        SpriteAtlasManager.Register(atlas);
        return [atlas];
    }

    /// <summary>An entry is an image or, ending in "/", a folder of them.</summary>
    private static IEnumerable<Sprite> SpritesOf(string entry, AssetStore store)
    {
        // The added slashes make the entry match whole folder names at any depth: "ui/" takes
        // "ui/a.png" and "art/ui/a.png", but not "gui/a.png".
        var names = entry.EndsWith('/') ? store.AssetPaths.Where(path => $"/{path}".Contains($"/{entry}", StringComparison.OrdinalIgnoreCase)) : [entry];
        var sprites = names.SelectMany(name => store.LoadAll(typeof(Sprite), name)).Cast<Sprite>().ToArray();
        return sprites.Length > 0 ? sprites : throw new ContentException($"there are no sprites in '{entry}'");
    }

    private sealed class Description
    {
        [Saved]
        public string? Tag { get; set; }

        [Saved]
        public string[] Sprites { get; set; } = [];
    }
}
