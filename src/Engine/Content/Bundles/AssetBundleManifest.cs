namespace Engine;

/// <summary>The bundles of a build and which of them each one refers to.</summary>
public sealed class AssetBundleManifest : Asset
{
    /// <summary>The name of the asset inside its bundle.</summary>
    public const string AssetName = nameof(AssetBundleManifest);

    [Saved]
    private Dictionary<string, string[]> Dependencies { get; set; } = [];

    public string[] GetAllAssetBundles() => [.. Dependencies.Keys];

    public string[] GetDirectDependencies(string bundleName) => [.. Dependencies.GetValueOrDefault(bundleName) ?? []];

    /// <summary>Direct and indirect ones, the nearest first; never the bundle itself, even when references run in a circle.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        List<string> found = [bundleName];
        HashSet<string> seen = [bundleName];
        for (int i = 0; i < found.Count; i++)
            found.AddRange(GetDirectDependencies(found[i]).Where(seen.Add));
        return [.. found.Skip(1)];
    }
}
