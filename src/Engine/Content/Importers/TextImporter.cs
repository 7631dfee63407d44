namespace Engine;

internal sealed class TextImporter : AssetImporter
{
    public static TextImporter Instance { get; } = new();

    public override string[] Endings => [".txt", ".json", ".lua", ".bytes"];

    public override Type[] Makes => [typeof(TextAsset)];

    public override IEnumerable<EngineObject> Import(AssetFile file) => [new TextAsset(file.Bytes)];
}
