using System.Text.Json;
using Assets.Plugins.Scripts;
using TQGame.Update;

namespace Brennmark.Packer;

/// <summary>What is installed: the settings files, the shell's resources and the first pack of the resource tree.</summary>
internal static class PackageLayout
{
    public static void Add(ResourceTree tree, GameSource source, ShellContent shell, PackOutput output)
    {
        foreach (var (name, bytes) in source.Settings.Files)
            output.Package[name] = bytes;
        foreach (var (path, bytes) in shell.ReadResources())
            output.Package[$"{EngineOptions.ResourcesFolderName}/{path}"] = bytes;

        var disguise = output.Options.Disguise;
        ResourceFile[] installed = [.. tree.Installed(source.Settings.DefaultLanguage)];
        foreach (var file in installed)
            output.AddToPackagedTree(disguise.NameOf(file), disguise.BytesOf(file));
        output.AddToPackagedTree(ResourceNames.AssetList, ResourceTree.AssetList(installed));
        // The empty version means unpatched. A client without this file would never patch.
        output.AddToPackagedTree(PatchVersionFile.Folder + PatchVersionFile.Name, []);

        if (disguise.UseNameTable)
        {
            output.Package[$"{EngineOptions.ResourcesFolderName}/{StringEncrypt.DefaultNameTable}.json"] =
                JsonSerializer.SerializeToUtf8Bytes(installed.Select(file => new FileNameToConfuseNameClass(file.Md5, disguise.NameOf(file))));
        }
    }
}
