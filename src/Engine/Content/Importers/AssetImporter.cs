namespace Engine;

/// <summary>Turns one kind of file into assets. Subclasses are found through <see cref="TypeCatalog"/>.</summary>
public abstract class AssetImporter
{
    /// <summary>File endings such as ".png" or ".scene.json"; the longest that fits a file wins.</summary>
    public abstract string[] Endings { get; }

    /// <summary>The kinds of asset it makes. Files that share a name are told apart by this without being read.</summary>
    public abstract Type[] Makes { get; }

    /// <summary>The file's main asset first, then any parts of it. Those left without a name get the file's.</summary>
    public abstract IEnumerable<EngineObject> Import(AssetFile file);

    /// <summary>The importer for a path and the path without its ending. Files of no known kind are text assets.</summary>
    public static (AssetImporter Importer, string Stem) For(string path)
    {
        (AssetImporter Importer, int Length) best = (TextImporter.Instance, 0);
        foreach (var importer in TypeCatalog.Importers)
        {
            foreach (string ending in importer.Endings)
            {
                if (ending.Length > best.Length && path.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
                    best = (importer, ending.Length);
            }
        }

        return (best.Importer, path[..^(best.Length > 0 ? best.Length : Path.GetExtension(path).Length)]);
    }

    internal bool CanGive(Type wanted) => Array.Exists(Makes, made =>
        wanted.IsAssignableTo(typeof(Component))
            ? made == typeof(SceneObject)
            : made.IsAssignableTo(wanted) || wanted.IsAssignableTo(made));
}
