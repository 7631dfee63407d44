/*
 * A packaged client downloads a code patch, restarts into the patched shell, and falls back to the
 * packaged one when the patch cannot be used. PublishPatch packs the game with a patch made by
 * ShellWith, and ReplaceDataArchive then changes what the server offers by rewriting the data
 * archive and the version file. StartAndConfirm starts a client on the virtual display and accepts
 * the download. The packed script prints a text compiled into the shell, so the printed tag tells
 * which shell is running.
 */
using System.IO.Compression;
using System.Text;
using Brennmark.Packer;
using Brennmark.Services;
using Engine;
using TQGame.Update;

namespace Brennmark.Journeys;

/// <summary>The patched shell differs in one text, which the script prints.</summary>
public sealed class PatchJourney : Journey, IDisposable
{
    /// <summary>
    /// Both texts have 15 characters, so one can overwrite the other in the assembly without moving
    /// any byte after it.
    /// </summary>
    private const string PackagedText = "LanguageVersion", PatchedText = "PatchedLanguage";
    private const string Packaged = "tag " + PackagedText, Patched = "tag " + PatchedText;
    private const string Question = "confirm to download the app resource", Failure = "Download app update failed";

    private readonly VirtualDisplay _display = new();

    private string ServerFolder => Folder["out/cdn/AssetBundles/Android/" + PatchVersionFile.ServerFolder];

    private int ArchiveRequests => Requests.Count(address => address.Contains(".zip"));

    public void Dispose() => _display.Dispose();

    [Fact]
    public async Task APatchRunsAfterTheRestartAndALostOneFallsBack()
    {
        await PublishPatch();
        // One request for the data archive gets a corrupt body, so the patch can run only if the
        // client recovers from that.
        Break("data.zip", Faults.Body("corrupt"), times: 1);

        var client = await StartAndConfirm();
        await client.WaitFor("Running the patched code");
        await client.WaitFor(Patched + ", none");
        Assert.Equal(0, await client.Quit());
        Assert.DoesNotContain(client.Lines, line => line.Contains(Packaged));

        ResetServer();
        Assert.Empty((await PlayUntil(Patched)).Errors);
        Assert.Equal(0, ArchiveRequests);

        string folder = Path.Join(Cache, "newupdateso/unZipPatch/7");
        // The zero bytes on both sides match the whole name and not a part of a longer one. The
        // new name is just as long, so the file keeps its layout, but the member it refers to does
        // not exist.
        File.WriteAllBytes(Path.Join(folder, Bootstrap.PatchedLibraryName), ShellWith("\0ToLocalPath\0"u8, "\0NoSuchThing\0"u8));
        Assert.Contains((await PlayUntil(Packaged)).Lines, line => line.Contains("The patch cannot be loaded") && line.Contains("NoSuchThing"));
        Directory.Delete(folder, recursive: true);
        Assert.Contains((await PlayUntil(Packaged)).Lines, line => line.Contains("The patch cannot be loaded"));
    }

    [Fact]
    public async Task ALaterPatchFetchesItsUnchangedArchiveTooAndReplacesTheEarlierOne()
    {
        await PublishPatch();
        var first = await StartAndConfirm();
        await first.WaitFor(Patched);
        await first.Quit();

        // The code archive keeps its old entry, yet the patched tag must appear again although
        // only folder 8 remains.
        ReplaceDataArchive("8", Zip("resources/greeting.txt"));
        var second = await StartAndConfirm();
        await second.WaitFor(Patched + ", patched resource");

        Assert.Equal(["8"], Directory.GetDirectories(Path.Join(Cache, "newupdateso/unZipPatch")).Select(Path.GetFileName));
    }

    [Fact]
    public async Task ABadPatchWritesNothingOutsideAndLeavesAClientThatStarts()
    {
        await PublishPatch();
        // The first archive is cut to 40 bytes and so loses the directory at its end; the second
        // names an entry that climbs out of the folder it is unpacked in.
        foreach (byte[] archive in (byte[][])[Zip("resources/a.txt")[..40], Zip("../../../escaped")])
        {
            ReplaceDataArchive("7", archive);
            var client = await StartAndConfirm();
            await client.WaitFor(Failure);
            await client.Quit();
        }

        // Here the version itself is a path: from newupdateso/unZipPatch, two steps up lead to the
        // cache, where the precious folder must survive the failed patch.
        Folder.Write("data/AssetBundles/Android/precious/file", "kept");
        ReplaceDataArchive("../../precious", Zip("resources/a.txt"));
        await PlayUntil(Failure);

        File.Delete(Path.Join(ServerFolder, PatchVersionFile.Name));
        Assert.Empty((await PlayUntil(Packaged)).Errors);
        Assert.Empty(Directory.GetFiles(Folder.Root, "escaped", SearchOption.AllDirectories));
        Assert.True(File.Exists(Path.Join(Cache, "precious/file")));
    }

    private static byte[] Zip(string entry)
    {
        using var bytes = new MemoryStream();
        // The archive must be closed before the bytes are taken, because closing writes its
        // directory. ToArray still works on the closed memory stream.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var stream = zip.CreateEntry(entry).Open())
            stream.Write("patched resource"u8);
        return bytes.ToArray();
    }

    /// <summary>A copy of the shell with some bytes rewritten in place.</summary>
    private static byte[] ShellWith(ReadOnlySpan<byte> old, ReadOnlySpan<byte> replacement)
    {
        // Only the first match is replaced, and both spans must be equally long. If the old bytes
        // are absent, the index is -1 and the slice throws, so a test cannot go on with an
        // unchanged shell.
        byte[] image = File.ReadAllBytes(Bootstrap.PackagedLibrary);
        replacement.CopyTo(image.AsSpan(image.AsSpan().IndexOf(old)));
        return image;
    }

    /// <summary>In an assembly a string follows its length in bytes, which counts one closing byte.</summary>
    private static byte[] Literal(string text) => [(byte)(text.Length * 2 + 1), .. Encoding.Unicode.GetBytes(text)];

    private async Task PublishPatch()
    {
        WriteMain("""
            local greeting = Engine.PackagedResources.Load("greeting")
            print(("tag %s, %s"):format(TQGame.Manager.LanguageVersionManager.LanguageVersionPrefTag, greeting and greeting.Text or "none"))
            """);
        await Pack("1.0.0");
        string shell = Folder.Write("Client.dll", ShellWith(Literal(PackagedText), Literal(PatchedText)));
        await Pack("1.0.0", options => options with { OutputSteps = [new CodePatch("7", shell)] });
    }

    private void ReplaceDataArchive(string version, byte[] archive)
    {
        // The code entry is carried over from the present version file, so the archive must
        // already be published. Length and hash are computed from the new bytes, so even a damaged
        // archive agrees with its entry.
        string versionFile = Path.Join(ServerFolder, PatchVersionFile.Name), md5 = Md5.Of(archive);
        var code = new PatchVersionFile(File.ReadAllText(versionFile)).ArchivesFor(Bootstrap.get_arch_abi()).Processor!;
        File.WriteAllBytes(Path.Join(ServerFolder, $"data.zip_{md5}"), archive);
        File.WriteAllText(versionFile, new PatchVersionFile(version, [new("data.zip", archive.Length, md5), code]) + "\n");
    }

    private async Task<ClientProcess> StartAndConfirm()
    {
        // Counting before the start lets the confirmation wait for a request by this client, not
        // one left from an earlier client.
        int before = ArchiveRequests;
        var client = StartOn(_display);
        await client.WaitFor(Question);
        await client.Confirm(_display, until: () => ArchiveRequests > before);
        return client;
    }
}
