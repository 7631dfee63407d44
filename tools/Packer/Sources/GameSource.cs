/*
 * Reads and checks the whole source folder in the constructor, so a finished object is one whose
 * reading raised no problem. For each language it takes bundles, then scripts, then loose files,
 * because the name check looks back at the bundles read so far. Problems gather in the shared
 * report, which stops the run once the pack plan is read too. A missing root or config.txt throws
 * at once instead.
 */
namespace Brennmark.Packer;

/// <summary>A game's source folder, read into memory. A language's folder is laid over the base files.</summary>
internal sealed class GameSource
{
    private const string LanguagesFolder = "languages";

    private readonly string _root;
    private readonly PackReport _report;

    public GameSource(string root, ShellContent shell, PackReport report)
    {
        if (!Directory.Exists(root))
            throw new PackException($"{root}: there is no such folder");

        (_root, _report) = (root, report);
        Settings = new(root, shell, report);
        CheckLanguageFolders();
        foreach (string language in Languages.All)
        {
            // The base has to be read before the other languages: their bundles look up the base
            // bundle of the same name among those already in the list.
            ReadBundles(language);
            ReadScripts(language);
            ReadLooseFiles(language);
        }

        // Script bundles are not among these names, so a pattern in packs.json that fits only
        // scripts is reported.
        string[] names = [.. Bundles.Select(bundle => bundle.Name).Concat(LooseFiles.Select(file => file.Name)).Distinct()];
        Packs = PackPlan.Read(root, names, report);
        report.StopOnProblems();
    }

    public PackageSettings Settings { get; }

    public PackPlan Packs { get; }

    /// <summary>The base bundles come first.</summary>
    public List<SourceBundle> Bundles { get; } = [];

    public List<SourceBundle> ScriptBundles { get; } = [];

    public List<ResourceFile> LooseFiles { get; } = [];

    /// <summary>A file's bundle is the first folder on its way whose name ends like a bundle's, or else the topmost one.</summary>
    private static string? BundleFolderOf(string path)
    {
        string[] folders = path.Split('/')[..^1];
        // No match gives -1, which Max turns into 0, the topmost folder. So
        // 'ui/main.ab/icons/a.png' gives 'ui/main.ab', 'ui/icons/a.png' gives 'ui', and 'a.png'
        // gives null.
        int last = Array.FindIndex(folders, folder => Path.GetExtension(folder).ToLowerInvariant() is ".ab" or ".assetbundle");
        return folders.Length == 0 ? null : string.Join('/', folders[..(Math.Max(last, 0) + 1)]);
    }

    private void CheckLanguageFolders()
    {
        // The base is taken out, so a folder of its name is reported here like an unknown one.
        string[] others = [.. Languages.All.Except([Languages.Base])];
        foreach (string folder in SourceFolder.List(Path.Join(_root, LanguagesFolder)).Select(path => path.Split('/')[0]).Except(others))
            _report.Problem($"{LanguagesFolder}/{folder}", $"the folders here are {string.Join(" and ", others)}; {Languages.Base} is the base");
    }

    private List<SourceFile> Read(string language, string kind)
    {
        string folder = language == Languages.Base ? kind : $"{LanguagesFolder}/{language}/{kind}";
        List<SourceFile> files = [.. SourceFolder.List(Path.Join(_root, folder))
            .Select(path => new SourceFile($"{folder}/{path}", path, File.ReadAllBytes(Path.Join(_root, folder, path))))];
        // Bundle folders and loose files get lowercase names later, so 'files/A.txt' and
        // 'files/a.txt' would both become 'a.txt'.
        foreach (var twins in files.GroupBy(file => file.Path, StringComparer.OrdinalIgnoreCase).Where(group => group.Count() > 1))
            _report.Problem(twins.Last().Origin, $"its name differs from {twins.First().Origin} only in case");
        return files;
    }

    private void ReadBundles(string language)
    {
        // The lowercase key merges the folders 'UI' and 'ui' into one bundle. Lowercasing keeps
        // the length, so the key's length also cuts the folder off the path as written.
        foreach (var group in Read(language, "bundles").GroupBy(file => BundleFolderOf(file.Path)?.ToLowerInvariant()))
        {
            if (group.Key is not { } name)
            {
                _report.Problem(group.First().Origin, "it must lie in a bundle's folder");
                continue;
            }

            // This comes before the bundle is added, or the name would clash with itself. A
            // refused bundle is added all the same, so later names are still compared with it.
            CheckResourceName(name, language, group.First().Origin);
            var bundle = new SourceBundle(name, language, Bundles.Find(other => other.Name == name && other.Language == Languages.Base));
            foreach (var file in group)
                bundle.Add(file.Path[(name.Length + 1)..], file.Bytes, file.Origin);
            Bundles.Add(bundle);
        }
    }

    private void ReadScripts(string language)
    {
        var scripts = Read(language, "scripts").FindAll(file => file.Path.EndsWith(ScriptBundle.Ending, StringComparison.Ordinal));
        // The first script bundle made becomes the basis of the later ones. A language without
        // scripts gets none, but the base must have some.
        if (scripts.Count > 0)
            ScriptBundles.Add(ScriptBundle.Make(language, scripts, ScriptBundles.FirstOrDefault(), _report));
        else if (language == Languages.Base)
            _report.Problem("scripts", $"there is no {ScriptBundle.Ending} file in it");
    }

    private void ReadLooseFiles(string language)
    {
        foreach (var file in Read(language, "files"))
        {
            string name = file.Path.ToLowerInvariant();
            CheckResourceName(name, language, file.Origin);
            LooseFiles.Add(new(name, language, file.Bytes));
        }
    }

    /// <summary>
    /// Reports only the first rule that a name breaks. Bundles of other languages are passed over,
    /// since an overlay bears the name of its base bundle.
    /// </summary>
    private void CheckResourceName(string name, string language, string origin)
    {
        // References name a bundle without its ending, and no path can be a file and a folder at once.
        bool Clashes(string other) => other == name || other.StartsWith(name + '/') || name.StartsWith(other + '/');
        // 'ui.ab' and 'ui.assetbundle' both shorten to 'ui'; equal names are left to Clashes.
        bool IsTwin(string other) => other != name && Path.ChangeExtension(other, null) == Path.ChangeExtension(name, null);

        if (!ResourceNames.IsUsable(name))
            _report.Problem(origin, $"'{name}' becomes part of an address, so it may hold only letters, digits and - _ . /");
        else if (ResourceNames.IsReserved(name))
            _report.Problem(origin, $"the name '{name}' is one of the client's own");
        else if (Bundles.Find(other => other.Language == language && (Clashes(other.Name) || IsTwin(other.Name))) is { } bundle)
            _report.Problem(origin, $"'{name}' cannot be told from the bundle '{bundle.Name}'");
    }
}
