/*
 * Reads a clip file's JSON into a single AnimationClip, leaving its members to the content reader.
 */
namespace Engine;

internal sealed class ClipImporter : AssetImporter
{
    public override string[] Endings => [".clip.json"];

    public override Type[] Makes => [typeof(AnimationClip)];

    public override IEnumerable<EngineObject> Import(AssetFile file) => [file.Reader.ReadAsset(file.Json, typeof(AnimationClip))];
}
