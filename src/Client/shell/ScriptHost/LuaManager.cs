using LuaRuntime;

namespace TQGame.Manager;

/// <summary>Reads script sources from the script bundle.</summary>
public static class LuaManager
{
    private static readonly Queue<TextAsset> m_RemoveLuaAssetQueue = [];
    private static AssetBundle? m_LuaAssetBundle;

    /// <summary>The name under which a source lies in the bundle: "ui/Login.lua" is "ui_login".</summary>
    public static string AssetNameOf(string fileName) => fileName.Replace(".lua", "").Replace('/', '_').ToLowerInvariant();

    /// <summary>None when the bundle has no such source.</summary>
    public static byte[]? ReadFile(string fileName)
    {
        if (m_LuaAssetBundle == null)
            InitLuaAssets();
        if (m_LuaAssetBundle == null)
            throw new LuaException($"The script bundle {LuaConst.luaABName} cannot be loaded, so {fileName} cannot be read.");
        if (m_LuaAssetBundle.LoadAsset<TextAsset>(AssetNameOf(fileName)) is not { } source)
            return null;

        m_RemoveLuaAssetQueue.Enqueue(source);
        return source.Bytes;
    }

    public static void InitLuaAssets() => m_LuaAssetBundle = AssetBundleManager.LoadLuaAssetBundle(LuaConst.luaABName);

    /// <summary>Releases one source that has been read, so that a burst of reads costs no single frame much.</summary>
    public static void Update()
    {
        if (m_RemoveLuaAssetQueue.TryDequeue(out var source))
            PackagedResources.UnloadAsset(source);
    }

    public static void DisposeLua()
    {
        if (m_LuaAssetBundle != null)
            m_LuaAssetBundle.Unload(true);
        m_LuaAssetBundle = null;
        m_RemoveLuaAssetQueue.Clear();
    }
}
