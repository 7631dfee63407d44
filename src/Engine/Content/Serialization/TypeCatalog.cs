using System.Reflection;

namespace Engine;

/// <summary>The component and asset types that content can name, by their short or their full name.</summary>
public static class TypeCatalog
{
    private static readonly Dictionary<string, Type> Types = [];
    private static readonly HashSet<Assembly> Assemblies = [];

    static TypeCatalog() => Register(typeof(TypeCatalog).Assembly);

    /// <summary>Adds an assembly's engine objects and asset importers.</summary>
    public static void Register(Assembly assembly)
    {
        if (!Assemblies.Add(assembly))
            return;

        foreach (var type in assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
        {
            if (type.IsSubclassOf(typeof(EngineObject)))
            {
                Types.TryAdd(type.Name, type);
                Types[type.FullName!] = type;
            }
            else if (type.IsSubclassOf(typeof(AssetImporter)) && !type.IsAbstract)
            {
                Importers.Add((AssetImporter)Create(type));
            }
        }
    }

    internal static List<AssetImporter> Importers { get; } = [];

    public static Type? Find(string name) => Types.GetValueOrDefault(name);

    internal static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;
}
