using Engine.U2D;

namespace TQGame.Manager;

public sealed partial class AssetBundleManager
{
    private static readonly Dictionary<string, Action<SpriteAtlas>?> m_SpriteAtlasCallbacks = [];

    /// <summary>Asks the scripts for the atlas. A tag that they have been asked for already waits for the same answer.</summary>
    public static void RequestAtlas(string tag, Action<SpriteAtlas>? callback)
    {
        if (m_SpriteAtlasCallbacks.TryAdd(tag, callback))
            EventManager.Instance.DispatchEvent(EventName.SpriteAtlasCallback, tag);
        else
            m_SpriteAtlasCallbacks[tag] += callback;
    }

    /// <summary>The scripts' answer to <see cref="EventName.SpriteAtlasCallback"/>.</summary>
    public static void SpriteAtlasCallback(string tag, SpriteAtlas? atlas)
    {
        if (!m_SpriteAtlasCallbacks.Remove(tag, out var callback))
            throw new KeyNotFoundException($"No sprite atlas '{tag}' has been asked for.");

        callback?.Invoke(atlas!);
    }

    private static void StopRoutingAtlases()
    {
        SpriteAtlasManager.AtlasRequested -= RequestAtlas;
        // The engine asks for a tag again only after an answer, and the scripts that owed these are going away.
        foreach (string tag in m_SpriteAtlasCallbacks.Keys.ToArray())
            SpriteAtlasCallback(tag, null);
    }
}
