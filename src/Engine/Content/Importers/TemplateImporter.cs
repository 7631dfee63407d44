namespace Engine;

internal sealed class TemplateImporter : AssetImporter
{
    public override string[] Endings => [".template.json"];

    public override Type[] Makes => [typeof(SceneObject)];

    public override IEnumerable<EngineObject> Import(AssetFile file) => file.Reader.ReadObjects([file.Json]);
}
