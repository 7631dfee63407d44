/*
 * Keeps the atlases by tag and fetches absent ones through an event. Sprites report their tag with
 * Need; in the loading phase AskForWanted raises AtlasRequested for tags without an atlas. The
 * answer, like an imported atlas, ends in Bind, which records it, redraws graphics and announces
 * it. Forget undoes this when an atlas is destroyed.
 */
using Engine.UI;

namespace Engine.U2D;

/// <summary>Binds sprites to their atlases, and asks the game for an atlas that a loaded sprite needs.</summary>
public static class SpriteAtlasManager
{
    private static readonly Dictionary<string, SpriteAtlas> Known = [];
    private static readonly HashSet<string> Wanted = [], Asked = [];

    static SpriteAtlasManager()
    {
        FrameLoop.Add(FramePhase.Loading, AskForWanted);
        EngineHost.Stopped += () =>
        {
            Wanted.Clear();
            Asked.Clear();
            (AtlasRequested, AtlasRegistered) = (null, null);
        };
    }

    /// <summary>Raised once for a tag, in the frame after a sprite needed it. The callback takes the atlas at any later time.</summary>
    public static event Action<string, Action<SpriteAtlas>>? AtlasRequested;

    public static event Action<SpriteAtlas>? AtlasRegistered;

    internal static SpriteAtlas? Find(string tag) => Known.GetValueOrDefault(tag);

    internal static void Need(string tag) => Wanted.Add(tag);

    internal static void Register(SpriteAtlas atlas) => Bind(atlas.Tag, atlas);

    internal static void Forget(SpriteAtlas atlas)
    {
        // A callback can bind an atlas to a tag other than its own, so it may be known under
        // several. The array allows removal during the loop.
        foreach (var (tag, _) in Known.Where(entry => ReferenceEquals(entry.Value, atlas)).ToArray())
        {
            Known.Remove(tag);
            Redraw(tag);
        }
    }

    private static void Bind(string tag, SpriteAtlas? atlas)
    {
        // This comes before the null test, so after an empty answer the tag can be requested
        // again.
        Asked.Remove(tag);
        if (atlas == null || Find(tag) == atlas)
            return;

        Known[tag] = atlas;
        Redraw(tag);
        Log.Guard(atlas, static bound => AtlasRegistered?.Invoke(bound));
    }

    private static void Redraw(string tag) =>
        Graphic.SetAllDirty(graphic => graphic is not Text && (graphic is not Image image || image.ActiveSprite?.AtlasTag == tag));

    private static void AskForWanted()
    {
        // Without a listener the tags stay in Wanted, and a later subscriber still hears of them.
        if (Wanted.Count == 0 || AtlasRequested is null)
            return;

        // Copied and cleared first, because a listener may load sprites that call Need.
        string[] tags = [.. Wanted];
        Wanted.Clear();
        foreach (string wanted in tags.Where(tag => !Known.ContainsKey(tag) && Asked.Add(tag)))
            Log.Guard(wanted, static tag => AtlasRequested?.Invoke(tag, atlas => Bind(tag, atlas)));
    }
}
