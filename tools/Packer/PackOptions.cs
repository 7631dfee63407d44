namespace Brennmark.Packer;

/// <param name="Source">The game's source folder; docs/content.md describes it.</param>
/// <param name="Output">Gets the folders "package" and "cdn".</param>
/// <param name="Version">The resource version: two to four numbers with dots between them.</param>
public sealed record PackOptions(string Source, string Output, string Version)
{
    public BuildCompression Compression { get; init; } = BuildCompression.LZ4;

    public Disguise Disguise { get; init; } = new();

    /// <summary>Leaves the package as it is, so that it meets a newer content root as an installed one would.</summary>
    public bool CdnOnly { get; init; }

    /// <summary>The resources that every package needs; by default those of the checkout the packer was built in.</summary>
    public string? ContentFolder { get; init; }

    public IReadOnlyList<IBakeStep> BakeSteps { get; init; } = IBakeStep.All;

    public IReadOnlyList<IOutputStep> OutputSteps { get; init; } = [];

    /// <summary>Called on the packing thread.</summary>
    public Action<PackProgress>? Progress { get; init; }

    public string PackageFolder => Path.Join(Output, "package");

    public string CdnFolder => Path.Join(Output, "cdn");
}
