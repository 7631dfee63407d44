using System.Text.Json;
using System.Text.RegularExpressions;

namespace Brennmark.Packer;

/// <summary>Turns a game's source folder into a package and a content root. Nothing is written until all of it has been checked.</summary>
public static partial class GamePacker
{
    /// <exception cref="PackException">The source or the options are bad, or the output cannot be written.</exception>
    public static PackResult Pack(PackOptions options)
    {
        if (!VersionForm().IsMatch(options.Version))
            throw new PackException($"'{options.Version}' is not a version: write two to four numbers, as in 1.0.1");

        options.Disguise.Check();
        try
        {
            return Pack(options, new(options.Progress));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackException(e.Message);
        }
    }

    private static PackResult Pack(PackOptions options, PackReport report)
    {
        var shell = new ShellContent(options.ContentFolder);
        var source = new GameSource(options.Source, shell, report);
        using (new BakingEngine(shell))
            BundlePreparation.Run(source.Bundles, options.BakeSteps, report);
        report.StopOnProblems();

        var tree = new ResourceTree(options.Version, Compress(source, options.Compression, report), source.Packs);
        var output = new PackOutput(options);
        CdnLayout.Add(tree, output);
        if (!options.CdnOnly)
            PackageLayout.Add(tree, source, shell, output);
        foreach (var step in options.OutputSteps)
            step.Add(output);

        OutputWriter.Write(output, report);
        return new(tree.Files, report.Warnings);
    }

    private static List<ResourceFile> Compress(GameSource source, BuildCompression compression, PackReport report)
    {
        SourceBundle[] bundles = [.. source.Bundles, .. source.ScriptBundles, Manifest(source.Bundles)];
        var jobs = Array.ConvertAll(bundles, bundle => Task.Run(() =>
            new ResourceFile(bundle.Name, bundle.Language, BundleWriter.ToBytes(bundle.Name, bundle.Files, compression))
            {
                Dependencies = [.. bundle.Dependencies],
            }));
        return [.. report.Stage("Compressing bundles", jobs).Select(job => job.GetAwaiter().GetResult()), .. source.LooseFiles];
    }

    private static SourceBundle Manifest(IEnumerable<SourceBundle> bundles)
    {
        var manifest = new SourceBundle(ResourceNames.Manifest, Languages.Base);
        manifest.Add(AssetBundleManifest.AssetName + ".asset.json", JsonSerializer.SerializeToUtf8Bytes(new
        {
            type = nameof(AssetBundleManifest),
            dependencies = bundles.ToDictionary(bundle => bundle.ResourcePath, bundle => bundle.Dependencies),
        }));
        return manifest;
    }

    [GeneratedRegex(@"\A[0-9]{1,9}(\.[0-9]{1,9}){1,3}\z")]
    private static partial Regex VersionForm();
}
