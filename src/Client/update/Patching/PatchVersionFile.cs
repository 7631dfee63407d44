namespace TQGame.Update;

/// <summary>
/// A patch version file: "version|data archive|processor archive|…", each archive as "path,md5,size".
/// The path of a processor archive contains the name of the ABI it serves.
/// </summary>
public sealed class PatchVersionFile
{
    public const string Folder = "newupdateso/", Name = "patchsoversion.txt";

    /// <summary>Where the file and its archives lie under the server root.</summary>
    public const string ServerFolder = Folder + Application.EngineVersion + "/";

    private readonly string[] _entries;

    public PatchVersionFile(string text) => _entries = text.TrimEnd('\r', '\n').Split('|');

    public PatchVersionFile(string version, IEnumerable<AssetUpdateInfo> archives) =>
        _entries = [version, .. archives.Select(archive => $"{archive.Path},{archive.Md5},{archive.Size}")];

    public string Version => _entries[0];

    /// <summary>Only the versions decide.</summary>
    public bool IsOutdatedBy(PatchVersionFile server) => Version.Length == 0 || (server.Version.Length > 0 && server.Version != Version);

    /// <summary>The data archive and the first processor archive for that ABI, as far as they are listed.</summary>
    public PatchArchives ArchivesFor(string abi)
    {
        string wanted = abi.Contains("x86", StringComparison.Ordinal) ? "x86" : abi;
        return new(
            _entries.Length > 1 ? ParseArchive(_entries[1]) : null,
            _entries.Skip(2).Select(ParseArchive).FirstOrDefault(archive => archive?.Path.Contains(wanted, StringComparison.Ordinal) == true));
    }

    public override string ToString() => string.Join('|', _entries);

    private static AssetUpdateInfo? ParseArchive(string entry)
    {
        if (entry.Split(',') is [var path, var md5, var size, ..])
            return new() { Path = path, Md5 = md5, Size = size };

        Log.Error("localPatchSoVersion Info error");
        return null;
    }
}
