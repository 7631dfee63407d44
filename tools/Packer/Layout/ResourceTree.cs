using System.Text;
using TQGame.Update;

namespace Brennmark.Packer;

/// <summary>All files of one version, and which of them each language, each pack and the package hold.</summary>
internal sealed class ResourceTree
{
    private readonly Dictionary<string, ResourceFile> _content;
    private readonly List<ResourceFile> _lists;
    private readonly PackPlan _packs;

    public ResourceTree(string version, List<ResourceFile> content, PackPlan packs)
    {
        _content = content.ToDictionary(file => file.Path);
        _packs = packs;
        var info = new VersionInfo { VersionCode = version, PackInfo = string.Join(';', packs.Items) };
        VersionFile = new(ResourceNames.Version, Languages.Base, Encoding.UTF8.GetBytes(info.ToJson()));
        _lists = [.. Languages.All.SelectMany(language => packs.Items.Select(item => PackListFile(language, item))), VersionFile];
        Files = [.. content, .. _lists];
    }

    public IReadOnlyList<ResourceFile> Files { get; }

    public ResourceFile VersionFile { get; }

    public static byte[] AssetList(IEnumerable<ResourceFile> files) =>
        AssetUpdateInfoClass.ToJsonBytes(files.Select(file => new AssetUpdateInfo(file.Path, file.Bytes.Length, file.Md5)));

    /// <summary>Base copies stay on offer to every language, because other bundles may depend on them.</summary>
    public IEnumerable<ResourceFile> OfferedTo(string language) =>
        _content.Values.Where(file => file.Language == Languages.Base || file.Language == language).Concat(_lists);

    /// <summary>The language's copies of the files that differ between languages.</summary>
    public IEnumerable<ResourceFile> SpecificTo(string language)
    {
        HashSet<string> translated = [.. _content.Values.Where(file => file.Language != Languages.Base).Select(file => file.Name)];
        return _content.Values.Where(file => file.Language == language && translated.Contains(file.Name));
    }

    /// <summary>The first pack, in the base and the default language.</summary>
    public IEnumerable<ResourceFile> Installed(string defaultLanguage) =>
        Pack(Languages.Base, _packs.Items[0]).Union(Pack(defaultLanguage, _packs.Items[0])).Concat(_lists);

    private ResourceFile PackListFile(string language, string item) =>
        new(PackList.FileNameOf(item), language, Encoding.UTF8.GetBytes(PackList.ToJson(Pack(language, item).Select(file => file.Path))));

    /// <summary>The files named for the pack, each in the language's copy where it has one, and all that they depend on.</summary>
    private List<ResourceFile> Pack(string language, string item)
    {
        bool HasCopy(ResourceFile file) => _content.ContainsKey(Languages.PathOf(language, file.Name));

        List<ResourceFile> files = [.. _content.Values
            .Where(file => file.Language == language || file.Language == Languages.Base && !HasCopy(file))
            .Where(file => item == (ResourceNames.IsReserved(file.Name) ? _packs.Items[0] : _packs.ItemOf(file.Name)))];
        HashSet<string> taken = [.. files.Select(file => file.Path)];
        for (int i = 0; i < files.Count; i++)
            files.AddRange(files[i].Dependencies.Where(taken.Add).Select(path => _content[path]));
        return files;
    }
}
