namespace Brennmark.Packer;

/// <summary>The files that a run is about to write.</summary>
public sealed class PackOutput(PackOptions options)
{
    public PackOptions Options { get; } = options;

    /// <summary>By their paths in the package folder. Not written when only the content root is asked for.</summary>
    public OrderedDictionary<string, byte[]> Package { get; } = [];

    /// <summary>By their paths in the content root; they are published in this order.</summary>
    public OrderedDictionary<string, byte[]> Cdn { get; } = [];

    /// <param name="path">Below the client's packaged root.</param>
    public void AddToPackagedTree(string path, byte[] bytes) => Package[ResourceNames.Root + path] = bytes;

    /// <param name="path">Below the client's server root.</param>
    public void AddToCdn(string path, byte[] bytes) => Cdn[ResourceNames.Root + path] = bytes;
}
