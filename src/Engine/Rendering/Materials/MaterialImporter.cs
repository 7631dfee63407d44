/*
 * Turns a file ending in ".material.json" into one Material, which the file's reader builds from
 * its JSON.
 */
namespace Engine;

internal sealed class MaterialImporter : AssetImporter
{
    public override string[] Endings => [".material.json"];

    public override Type[] Makes => [typeof(Material)];

    public override IEnumerable<EngineObject> Import(AssetFile file) => [file.Reader.ReadAsset(file.Json, typeof(Material))];
}
