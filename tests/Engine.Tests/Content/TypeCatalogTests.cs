/*
 * Checks that TypeCatalog finds the engine object types of two assemblies by full name and holds
 * an importer for each concrete AssetImporter type. The test lists the types by reflection after
 * registering both assemblies and compares that list with the catalog.
 */
using Brennmark;

namespace Engine.Tests.Content;

public sealed class TypeCatalogTests : EngineFixture
{
    [Fact]
    public void EveryEngineObjectAndImporterOfTheEngineAndTheShellIsFound()
    {
        var assemblies = new[] { typeof(EngineObject).Assembly, typeof(EventManager).Assembly };
        foreach (var assembly in assemblies)
            TypeCatalog.Register(assembly);

        var types = assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters).ToArray();
        var objects = types.Where(type => type.IsSubclassOf(typeof(EngineObject))).ToArray();
        // A check over an empty list would pass, so one known type must be in it.
        Assert.Contains(typeof(Launch), objects);
        Assert.All(objects, type => Assert.Same(type, TypeCatalog.Find(type.FullName!)));

        var importers = types.Where(type => type.IsSubclassOf(typeof(AssetImporter)) && !type.IsAbstract);
        // The first argument is the larger set, so the catalog may hold further importers.
        Assert.Subset(TypeCatalog.Importers.Select(importer => importer.GetType()).ToHashSet(), importers.ToHashSet());
    }
}
