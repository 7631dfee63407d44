using LuaRuntime;

namespace TQGame.Manager;

/// <summary>One queued request for an asset, or for all assets of a type.</summary>
internal sealed record LoadAssetRequest(Type assetType, string? assetName, LuaFunction? luaFunc, bool isLoadAllAsset)
{
    public Type assetType { get; } = assetType ?? throw new ArgumentNullException(nameof(assetType));

    public Action<EngineObject?>? nativeFunc { get; init; }

    public Action<EngineObject[]>? allAssetNativeFunc { get; init; }

    /// <summary>None when there is nothing to load: no name was given, or an earlier callback has unloaded the bundle.</summary>
    public AssetLoadRequest? Start(AssetBundle? bundle) =>
        bundle == null ? null
        : isLoadAllAsset ? bundle.LoadAllAssetsAsync(assetType)
        : string.IsNullOrEmpty(assetName) ? null
        : bundle.LoadAssetAsync(assetName, assetType);

    public void Answer(EngineObject[] assets)
    {
        nativeFunc?.Invoke(assets.FirstOrDefault());
        allAssetNativeFunc?.Invoke(assets);
        if (luaFunc == null)
            return;

        using (luaFunc)
            luaFunc.Call<object?>(isLoadAllAsset ? assets : assets.FirstOrDefault());
    }
}
