namespace Brennmark.Packer;

/// <summary>Writes so that a failure leaves a usable output: the package is swapped whole, and the content root only grows.</summary>
internal static class OutputWriter
{
    public static void Write(PackOutput output, PackReport report)
    {
        string package = output.Options.PackageFolder, staged = package + AtomicFile.TemporarySuffix;
        bool withPackage = !output.Options.CdnOnly;
        if (withPackage && !MayBeReplaced(package))
            throw new PackException($"{package}: it holds something other than a package, so it is not replaced");

        try
        {
            Delete(staged);
            if (withPackage)
                WriteFiles(staged, report.Stage("Writing the package", output.Package));
            WriteFiles(output.Options.CdnFolder, report.Stage("Writing the content root", output.Cdn));
            if (withPackage)
                Swap(staged, package);
        }
        finally
        {
            Delete(staged);
        }
    }

    private static bool MayBeReplaced(string package) =>
        !Directory.Exists(package) || !Directory.EnumerateFileSystemEntries(package).Any() ||
        Directory.Exists(Path.Join(package, ResourceNames.Root));

    private static void WriteFiles(string folder, IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        foreach (var (path, bytes) in files)
        {
            string target = SafePath.Combine(folder, path);
            if (!File.Exists(target) || !File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
                AtomicFile.Write(target, bytes);
        }
    }

    private static void Swap(string staged, string package)
    {
        string previous = package + "_Previous";
        if (Directory.Exists(package))
        {
            Delete(previous);
            Directory.Move(package, previous);
        }

        Directory.Move(staged, package);
        Delete(previous);
    }

    private static void Delete(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
