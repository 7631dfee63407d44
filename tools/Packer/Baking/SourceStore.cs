namespace Brennmark.Packer;

/// <summary>Imports a bundle's files as the client will, and notes which other bundles they refer to.</summary>
internal sealed class SourceStore(SourceBundle bundle) : AssetStore(bundle.Name, bundle.Files.Keys)
{
    private readonly Dictionary<string, byte[]> _files = new(bundle.Files);

    private SourceBundle Bundle => bundle;

    protected override byte[] ReadFile(string path) => _files[path];

    protected override void OnReferenceTo(AssetStore other)
    {
        if (other is SourceStore source && source.Bundle != bundle)
            bundle.Dependencies.Add(source.Bundle.ResourcePath);
    }
}
