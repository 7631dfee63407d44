namespace TQGame.Update;

/// <summary>The two archives of a patch for one processor.</summary>
public sealed record PatchArchives(AssetUpdateInfo? Data, AssetUpdateInfo? Processor)
{
    /// <summary>The data archive first.</summary>
    public IEnumerable<AssetUpdateInfo> Listed => new[] { Data, Processor }.OfType<AssetUpdateInfo>();

    public bool Holds(AssetUpdateInfo archive) => Listed.Any(own => own.Path == archive.Path && own.HasSameContentAs(archive));

    /// <summary>Why a patch of that version could not be installed from these archives; null when it could.</summary>
    public string? FindFault(string version)
    {
        if (!SafePath.IsPlainName(version))
            return $"its version '{version}' is not one plain name";
        if (Data is null || Processor is null || Data.Path == Processor.Path)
            return "it does not list both a data archive and an archive for this processor";

        return Listed.FirstOrDefault(archive => !SafePath.IsConfined(archive.Path) || archive.Bytes < 0) is { } bad
            ? $"the archive '{bad.Path}' leads outside its folder or has no size"
            : null;
    }
}
