namespace Engine.Networking;

/// <summary>Loads the body as an asset bundle. One that cannot be loaded fails the request.</summary>
public sealed class AssetBundleDownloadHandler : BufferDownloadHandler
{
    /// <summary>Null until the request has succeeded. Whoever takes it unloads it.</summary>
    public AssetBundle? AssetBundle { get; private set; }

    internal override void Finish(bool success)
    {
        base.Finish(success);
        if (success)
            AssetBundle = AssetBundle.LoadFromMemory(Data!) ?? throw new InvalidDataException("The answer cannot be loaded as a bundle.");
    }
}
