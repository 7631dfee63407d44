namespace Engine;

/// <param name="PackageFolder">What is installed; only read.</param>
/// <param name="DataFolder">The persistent data path; holds everything that is written.</param>
public sealed record EngineOptions(string PackageFolder, string DataFolder)
{
    /// <summary>The packaged resources' folder inside a package.</summary>
    public const string ResourcesFolderName = "resources";

    public string ResourcesFolder { get; init; } = Path.Join(PackageFolder, ResourcesFolderName);

    /// <summary>The folder of the running code patch, whose resources go before the package's.</summary>
    public string? PatchFolder { get; init; }

    public Platform Platform { get; init; } = Platform.Android;

    public IClock Clock { get; init; } = new SystemClock();
}
