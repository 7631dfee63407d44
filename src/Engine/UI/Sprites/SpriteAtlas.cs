/*
 * Copies a set of sprites into one new texture and keeps, for each, a replacement sprite that
 * points at its place there. The constructor does the packing: Arrange picks the places and the
 * texture's size, then each sprite's pixels are written into its cell. After that the set of names
 * stays fixed, and lookups only read the dictionary. Destruction withdraws the atlas from
 * SpriteAtlasManager, then destroys the texture.
 */
namespace Engine.U2D;

/// <summary>Sprites packed into one texture, so that they can be drawn in one call.</summary>
public sealed class SpriteAtlas : EngineObject
{
    private const int Margin = 2, MaxSide = 4096;

    private readonly Dictionary<string, Sprite> _sprites = [];

    internal SpriteAtlas(string tag, IEnumerable<Sprite> sources)
    {
        Tag = tag;
        // A sprite that is listed twice would fail the name check below, hence Distinct. Similar
        // heights in a row waste less of a shelf.
        var sorted = sources.Distinct().OrderByDescending(sprite => sprite.Rect.Height).ToArray();
        var (places, width, height) = Arrange(sorted);
        Texture = new(width, height) { Name = tag, WrapMode = TextureWrapMode.Clamp };
        foreach (var (sprite, (x, y)) in sorted.Zip(places))
        {
            var (across, down) = CellOf(sprite);
            var cell = new Color32[across * down];
            // The cell includes the margin on all sides: a 30x20 sprite fills 34x24 pixels, and
            // its new rectangle starts 2 pixels in from the cell's corner.
            sprite.CopyWithEdges(cell, Margin);
            Texture.SetPixels(x, y, across, down, cell);
            if (!_sprites.TryAdd(sprite.Name, sprite.MovedTo(Texture, new(x + Margin, y + Margin))))
                throw new ContentException($"two sprites are named '{sprite.Name}'");
        }
    }

    public string Tag { get; }

    public Texture2D Texture { get; }

    public int SpriteCount => _sprites.Count;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public Sprite[] GetSprites() => [.. _sprites.Values.OrderBy(sprite => sprite.Name, StringComparer.Ordinal)];

    public bool CanBindTo(Sprite sprite) => sprite.AtlasTag == Tag && _sprites.ContainsKey(sprite.Name);

    protected internal override EngineObject CloneAsset() => throw new InvalidOperationException("A sprite atlas cannot be copied.");

    protected override void OnDestroy()
    {
        SpriteAtlasManager.Forget(this);
        DestroyImmediate(Texture);
    }

    private static (int Width, int Height) CellOf(Sprite sprite) => ((int)sprite.Rect.Width + Margin * 2, (int)sprite.Rect.Height + Margin * 2);

    private static ((int X, int Y)[] Places, int Width, int Height) Arrange(Sprite[] sprites)
    {
        for (int side = 64; side <= MaxSide; side *= 2)
        {
            var shelves = new ShelfPacker();
            // A refused cell is null and OfType drops it, so a short array means that this side is
            // too small. ToArray also makes the packing happen before UsedHeight is read.
            var places = sprites.Select(CellOf).Select(cell => shelves.Take(cell.Width, cell.Height, side)).OfType<(int, int)>().ToArray();
            if (places.Length == sprites.Length)
                return (places, side, Math.Max(shelves.UsedHeight, 1));
        }

        throw new ContentException($"the sprites do not fit into {MaxSide}x{MaxSide} pixels");
    }
}
