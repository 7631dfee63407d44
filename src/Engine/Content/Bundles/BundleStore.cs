namespace Engine;

internal sealed class BundleStore(BundleReader reader) : AssetStore(reader.Name, reader.Paths)
{
    public override void Close(bool destroyAssets)
    {
        base.Close(destroyAssets);
        reader.Dispose();
    }

    protected override byte[] ReadFile(string path) => reader.Read(path);
}
