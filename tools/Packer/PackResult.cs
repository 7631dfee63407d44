namespace Brennmark.Packer;

/// <param name="Files">The resource files of the version, of all languages.</param>
/// <param name="Warnings">What was packed although the client will not get far with it.</param>
public sealed record PackResult(IReadOnlyList<ResourceFile> Files, IReadOnlyList<string> Warnings);
