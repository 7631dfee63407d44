/*
 * Reads the JSON of a file ending in .profile.json as one PostProcessProfile, through the file's
 * own reader.
 */
namespace Engine.Rendering.PostProcessing;

internal sealed class ProfileImporter : AssetImporter
{
    public override string[] Endings => [".profile.json"];

    public override Type[] Makes => [typeof(PostProcessProfile)];

    public override IEnumerable<EngineObject> Import(AssetFile file) => [file.Reader.ReadAsset(file.Json, typeof(PostProcessProfile))];
}
