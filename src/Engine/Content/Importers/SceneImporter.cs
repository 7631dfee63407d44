namespace Engine;

internal sealed class SceneImporter : AssetImporter
{
    public override string[] Endings => [".scene.json"];

    public override Type[] Makes => [typeof(SceneAsset)];

    public override IEnumerable<EngineObject> Import(AssetFile file) => [new SceneAsset(file.Json, file.Store)];
}
