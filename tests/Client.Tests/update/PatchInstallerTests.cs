/*
 * Tests the patch version file, which names a version and its archives, and the installer that
 * unpacks those archives and activates the result. The constructor writes a data archive and a
 * code archive into the update folder; single tests then damage one piece. `Active` asks
 * `Bootstrap` which patch would be used, so success and failure are judged by the lookup and not
 * just by the return value.
 */
using System.IO.Compression;
using Brennmark.Services;
using TQGame.Update;

namespace Brennmark.Tests.Update;

public sealed class PatchInstallerTests : EngineFixture
{
    private const string Root = "data/cache/newupdateso/";

    /// <summary>
    /// The arm64 archive is never written to disk, so an install for `x86_64` succeeds only if
    /// `ArchivesFor` leaves it out.
    /// </summary>
    private readonly PatchVersionFile _patch = new("p1|data.zip,d,1|code_arm64-v8a.zip,a,2|code_x86.zip,x,3\r\n");
    private readonly PatchInstaller _installer;

    public PatchInstallerTests()
    {
        _installer = new(Folder["data/cache/"]);
        Zip("data.zip", "resources/note.txt", [1]);
        // Holds the real packaged library, because the installer rejects a file that merely has
        // the right name.
        Zip("code_x86.zip", Bootstrap.PatchedLibraryName, File.ReadAllBytes(Bootstrap.PackagedLibrary));
    }

    private string? Active => Bootstrap.FindActivePatch(Folder["data"]);

    /// <summary>
    /// Versions are compared with case, so `P1` differs from `p1`, while changed archives under the
    /// same version do not matter. An empty server version brings no patch to an installed `p1`,
    /// but two empty ones count as outdated.
    /// </summary>
    [Theory]
    [InlineData("p1", "p1|other.zip,d,1", false)]
    [InlineData("p1", "p1\n", false)]
    [InlineData("p1", "", false)]
    [InlineData("p1", "P1", true)]
    [InlineData("", "", true)]
    public void OnlyTheVersionsDecide(string local, string server, bool patches) =>
        Assert.Equal(patches, new PatchVersionFile(local).IsOutdatedBy(new(server)));

    /// <summary>
    /// A null from `FindFault` means accepted. Refused are versions that are empty or would leave
    /// their folder, archive names that do so, a size that is no number, one archive in both roles,
    /// and a list with none for this processor. Extra fields after the size are allowed.
    /// </summary>
    [Theory]
    [InlineData("p1|data.zip,d,1|x86.zip,x,3,more", true)]
    [InlineData("..|data.zip,d,1|x86.zip,x,3", false)]
    [InlineData("a/b|data.zip,d,1|x86.zip,x,3", false)]
    [InlineData("|data.zip,d,1|x86.zip,x,3", false)]
    [InlineData("p1|../data.zip,d,1|x86.zip,x,3", false)]
    [InlineData("p1|data.zip,d,1|/x86.zip,x,3", false)]
    [InlineData("p1|data.zip,d,many|x86.zip,x,3", false)]
    [InlineData("p1|x86.zip,d,1|x86.zip,x,3", false)]
    [InlineData("p1|data.zip,d,1|arm64-v8a.zip,x,3", false)]
    public void RefusesWhatCannotBeInstalledSafely(string text, bool accepted)
    {
        var file = new PatchVersionFile(text);
        Assert.Equal(accepted, file.ArchivesFor("x86_64").FindFault(file.Version) is null);
    }

    [Fact]
    public void InstallsRecordsAndCleansUp()
    {
        Folder.Write(Root + "unZipPatch/p0/old", "old");

        Assert.True(Install());
        _installer.DeleteAllBut("p1");

        Assert.Equal(Folder[Root + "unZipPatch/p1"], Active);
        // The recorded text ends without the line break that `_patch` was given.
        Assert.EndsWith("code_x86.zip,x,3", File.ReadAllText(_installer.VersionFilePath));
        // The full listing shows that the old `p0` folder and both archives are gone too.
        Assert.Equal(
            ["patchsoversion.txt", "unZipPatch/p1/" + Bootstrap.PatchedLibraryName, "unZipPatch/p1/resources/note.txt"],
            Directory.GetFiles(Folder[Root], "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(Folder[Root], file)).Order());
    }

    [Theory]
    [InlineData("data.zip", "../../../escaped", "解压so assetbin出错")]
    [InlineData("data.zip", null, "解压so assetbin出错")]
    [InlineData("code_x86.zip", "something else", "holds no")]
    [InlineData("code_x86.zip", Bootstrap.PatchedLibraryName, "use failed")]
    public void ABadArchiveActivatesNothing(string archive, string? entry, string error)
    {
        // A null entry stands for an archive that is not a zip file at all. The other cases are an
        // entry that climbs out of its folder, a code archive without the library, and a library
        // of three bytes.
        if (entry is null)
            Folder.Write(Root + archive, "no zip file");
        else
            Zip(archive, entry, [1, 2, 3]);

        Assert.False(Install());
        Assert.Contains(error, Assert.Single(TakeErrors()));
        Assert.Null(Active);
        Assert.Empty(Directory.GetFiles(Folder.Root, "escaped", SearchOption.AllDirectories));
    }

    [Fact]
    public void AVersionFileThatCannotBeWrittenUndoesTheActivation()
    {
        // A folder in the file's place makes the write fail, and no patch may be left active
        // without its version on record.
        Directory.CreateDirectory(_installer.VersionFilePath);

        Assert.False(Install());
        Assert.StartsWith("UpdatePatchVersion failed : ", Assert.Single(TakeErrors()));
        Assert.Null(Active);
    }

    private bool Install() => _installer.Install(_patch, _patch.ArchivesFor("x86_64"));

    private void Zip(string archive, string entry, byte[] bytes) => AtomicFile.Write(Folder[Root + archive], file =>
    {
        // The entry's stream is disposed before the archive, which writes its directory last;
        // without that the zip could not be read.
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        using var stream = zip.CreateEntry(entry, CompressionLevel.NoCompression).Open();
        stream.Write(bytes);
    });
}
