namespace TQGame.Manager;

/// <summary>A bundle that is loaded or loading.</summary>
internal sealed class AssetBundleInfo
{
    public AssetBundle? m_AssetBundle;
    public int m_ReferencedCount;
    public bool dontUnload;
    public AssetBundleLoadRequest? request;
}
