using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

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

        foreach (var type in Candidates(assembly))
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

    /// <summary>
    /// The assembly's types, in order, less those that its metadata alone rules out: generic ones, and those that derive
    /// straight from a system type. Loading every type of the engine and the shell cost a start some 15 ms; four in five go.
    /// </summary>
    private static unsafe List<Type> Candidates(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length))
            return [.. assembly.GetTypes().Where(type => !type.ContainsGenericParameters)];

        var metadata = new MetadataReader(blob, length);
        List<Type> types = [];
        foreach (var handle in metadata.TypeDefinitions)
        {
            var definition = metadata.GetTypeDefinition(handle);
            // A type nested in a generic one has the outer type's parameters too.
            if (definition.GetGenericParameters().Count == 0 && !IsRuledOut(metadata, definition.BaseType))
                types.Add(assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(handle)));
        }

        return types;
    }

    // Interfaces and the module's own pseudo-type have no base type; a system type has neither engine objects nor importers below it.
    private static bool IsRuledOut(MetadataReader metadata, EntityHandle baseType)
    {
        if (baseType.IsNil)
            return true;
        if (baseType.Kind != HandleKind.TypeReference)
            return false;

        var reference = metadata.GetTypeReference((TypeReferenceHandle)baseType);
        return metadata.StringComparer.Equals(reference.Namespace, "System") || metadata.StringComparer.StartsWith(reference.Namespace, "System.");
    }
}
