namespace Brennmark.Packer;

/// <summary>A file of the resource tree.</summary>
/// <param name="Name">Its path without the language's folder.</param>
public sealed record ResourceFile(string Name, string Language, byte[] Bytes)
{
    public string Path { get; } = Languages.PathOf(Language, Name);

    public string Md5 { get; } = Engine.Md5.Of(Bytes);

    /// <summary>The paths of the bundles that it refers to.</summary>
    public IReadOnlyList<string> Dependencies { get; init; } = [];
}
