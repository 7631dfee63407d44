namespace Brennmark.Packer;

/// <param name="Origin">Its path in the source folder, for messages.</param>
/// <param name="Path">Its path below "bundles", "scripts" or "files".</param>
internal sealed record SourceFile(string Origin, string Path, byte[] Bytes);
