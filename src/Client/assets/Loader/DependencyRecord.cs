namespace TQGame.Manager;

/// <summary>What a bundle depends on, and which of those it holds its one reference to.</summary>
internal sealed class DependencyRecord(string[] names)
{
    private readonly HashSet<AssetBundleInfo> _held = [];

    public string[] Names { get; } = names;

    public bool Holds(AssetBundleInfo? dependency) => dependency is not null && _held.Contains(dependency);

    /// <summary>A load that is repeated after a failure, or that overlaps another, adds no second reference.</summary>
    public void Hold(AssetBundleInfo? dependency)
    {
        // A soft restart destroys bundles without telling their dependants.
        _held.RemoveWhere(static held => held.m_AssetBundle is { IsDestroyed: true });
        if (dependency is not null && _held.Add(dependency))
            dependency.m_ReferencedCount++;
    }
}
