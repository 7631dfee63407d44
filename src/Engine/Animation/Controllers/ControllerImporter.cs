/*
 * Picks the type to read by the path's ending, ignoring case: "hero.override.json" becomes an
 * AnimatorOverrideController, and a ".controller.json" file a plain AnimatorController.
 */
namespace Engine;

internal sealed class ControllerImporter : AssetImporter
{
    private const string OverrideEnding = ".override.json";

    public override string[] Endings => [".controller.json", OverrideEnding];

    public override Type[] Makes => [typeof(AnimatorController)];

    public override IEnumerable<EngineObject> Import(AssetFile file)
    {
        bool overrides = file.Path.EndsWith(OverrideEnding, StringComparison.OrdinalIgnoreCase);
        return [file.Reader.ReadAsset(file.Json, overrides ? typeof(AnimatorOverrideController) : typeof(AnimatorController))];
    }
}
