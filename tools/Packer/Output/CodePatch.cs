using System.IO.Compression;
using System.Reflection;
using System.Text;
using Brennmark.Services;
using TQGame.Update;

namespace Brennmark.Packer;

/// <summary>Publishes a build of the shell, with the shell's resources, as a patch for installed clients.</summary>
/// <param name="Version">Any plain name; clients install a patch whose name differs from theirs.</param>
/// <param name="Library">The Client assembly; by default the one the packer was built with.</param>
public sealed record CodePatch(string Version, string? Library = null) : IOutputStep
{
    // The code is the same for every processor, but a client looks for an archive with the name of its own.
    private static readonly string[] Abis = ["x86", "arm64-v8a", "armeabi-v7a"];

    private static readonly DateTimeOffset FixedDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public void Add(PackOutput output)
    {
        if (!SafePath.IsPlainName(Version) || Version.AsSpan().ContainsAny("|\r\n"))
            throw new PackException($"'{Version}' is not a patch version: write one plain name, such as 7");

        byte[] code = Zip([(Bootstrap.PatchedLibraryName, ReadLibrary())]);
        byte[] data = Zip(new ShellContent(output.Options.ContentFolder).ReadOwnResources()
            .Select(file => ($"{EngineOptions.ResourcesFolderName}/{file.Path}", file.Bytes)));
        AssetUpdateInfo[] archives = [Publish("data.zip", data), .. Abis.Select(abi => Publish($"code_{abi}.zip", code))];
        output.AddToCdn(PatchVersionFile.ServerFolder + PatchVersionFile.Name, Encoding.UTF8.GetBytes(new PatchVersionFile(Version, archives).ToString()));

        AssetUpdateInfo Publish(string path, byte[] bytes)
        {
            var archive = new AssetUpdateInfo(path, bytes.Length, Md5.Of(bytes));
            output.AddToCdn($"{PatchVersionFile.ServerFolder}{path}_{archive.Md5}", bytes);
            return archive;
        }
    }

    private byte[] ReadLibrary()
    {
        string path = Library ?? Bootstrap.PackagedLibrary;
        try
        {
            if (AssemblyName.GetAssemblyName(path).Name == Bootstrap.LibraryName)
                return File.ReadAllBytes(path);
        }
        catch (BadImageFormatException)
        {
        }

        throw new PackException($"{path}: it is not a build of {Bootstrap.LibraryName}");
    }

    /// <summary>The comment names the version: a client takes a patch whose archives it has seen before for no patch.</summary>
    private byte[] Zip(IEnumerable<(string Path, byte[] Bytes)> files)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create) { Comment = Version })
        {
            foreach (var file in files)
            {
                var entry = zip.CreateEntry(file.Path);
                entry.LastWriteTime = FixedDate;
                using var stream = entry.Open();
                stream.Write(file.Bytes);
            }
        }

        return bytes.ToArray();
    }
}
