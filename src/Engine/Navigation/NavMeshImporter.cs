/*
 * Loads each navigation mesh file as a single NavMeshData, leaving the parsing to FromBytes.
 */
namespace Engine.AI;

internal sealed class NavMeshImporter : AssetImporter
{
    public override string[] Endings => [NavMeshData.Ending];

    public override Type[] Makes => [typeof(NavMeshData)];

    public override IEnumerable<EngineObject> Import(AssetFile file) => [NavMeshData.FromBytes(file.Bytes)];
}
