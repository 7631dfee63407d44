/*
 * Builds each shared material on first use and drops both when the engine stops, so a later use
 * finds its shader afresh.
 */
namespace Engine.UI;

internal static class UIMaterials
{
    private static Material? _default, _mask;

    static UIMaterials() => EngineHost.Stopped += () => _default = _mask = null;

    public static Material Default => Of(ref _default, "UI/Default");

    public static Material Mask => Of(ref _mask, "UI/Mask");

    private static Material Of(ref Material? slot, string shader) => slot != null ? slot : slot = new(Shader.Find(shader));
}
