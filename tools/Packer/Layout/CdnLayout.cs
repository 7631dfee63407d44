namespace Brennmark.Packer;

/// <summary>The content root. Files lie under their MD5, so versions never overwrite one another and caches never go stale.</summary>
internal static class CdnLayout
{
    public static void Add(ResourceTree tree, PackOutput output)
    {
        foreach (var file in tree.Files)
            output.AddToCdn($"{file.Path}_{file.Md5}", file.Bytes);
        foreach (string language in Languages.All)
        {
            output.AddToCdn(Languages.PathOf(language, ResourceNames.LanguageList), ResourceTree.AssetList(tree.SpecificTo(language)));
            output.AddToCdn(Languages.PathOf(language, ResourceNames.AssetList), ResourceTree.AssetList(tree.OfferedTo(language)));
        }

        // The version file goes last, so no client hears of a version whose files are not there yet.
        output.AddToCdn(ResourceNames.Version, tree.VersionFile.Bytes);
    }
}
