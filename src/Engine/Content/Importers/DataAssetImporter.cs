namespace Engine;

internal sealed class DataAssetImporter : AssetImporter
{
    public override string[] Endings => [".asset.json"];

    public override Type[] Makes => [typeof(EngineObject)];

    public override IEnumerable<EngineObject> Import(AssetFile file) => [file.Reader.ReadAsset(file.Json, typeof(EngineObject))];
}
