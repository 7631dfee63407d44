namespace Engine;

/// <summary>Assets of a bundle that are loaded at the start of the next frame; none when the bundle is unloaded before that.</summary>
public sealed class AssetLoadRequest : AsyncOperation
{
    internal AssetLoadRequest(AssetStore store, Func<AssetStore, EngineObject[]> load) => MainThread.Post(() =>
    {
        Log.Guard(() => AllAssets = load(store));
        Complete();
    });

    public EngineObject? Asset => AllAssets.FirstOrDefault();

    public EngineObject[] AllAssets { get; private set; } = [];
}
