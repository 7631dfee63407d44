namespace Engine;

/// <summary>The assets that are installed with the application and need no bundle.</summary>
public static class PackagedResources
{
    internal static AssetStore? Store { get; private set; }

    public static T? Load<T>(string name) where T : EngineObject => Store?.Load<T>(name);

    public static EngineObject? Load(string name) => Load<EngineObject>(name);

    public static EngineObject? Load(string name, Type type) => Store?.Load(name, type);

    public static ResourceRequest LoadAsync(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        return new(name, type);
    }

    /// <summary>Destroys an asset from any store; asking for it again reads its file again.</summary>
    public static void UnloadAsset(EngineObject? asset)
    {
        if (asset is SceneObject or Component)
            throw new ArgumentException("Scene objects and components are destroyed, not unloaded.");

        EngineObject.DestroyImmediate(asset);
    }

    /// <summary>At the start of the next frame, lets go of the assets of all stores that nothing refers to.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var operation = new AsyncOperation();
        MainThread.Post(() =>
        {
            AssetStore.ReleaseUnused();
            operation.Complete();
        });
        return operation;
    }

    internal static void Open(EngineOptions options) => Store = new FolderStore(
        EngineOptions.ResourcesFolderName,
        options.PatchFolder is { } patch
            ? [Path.Join(patch, EngineOptions.ResourcesFolderName), options.ResourcesFolder]
            : [options.ResourcesFolder]);
}
