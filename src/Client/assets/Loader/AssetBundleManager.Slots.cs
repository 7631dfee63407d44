namespace TQGame.Manager;

// The scripts fill these slots with assets from bundles; effects and widgets read them when they start.
public sealed partial class AssetBundleManager
{
    public static Shader? BlurCenterShader { get; set; }

    public static Shader? ColorAdjustEffectShader { get; set; }

    public static Shader? WaterWaveShader { get; set; }

    public static Shader? HeightFogPresetShader { get; set; }

    public static Shader? HeightFogGlobalShader { get; set; }

    public static Material? ShadowProjectorMaterial { get; set; }

    public static EmojiTableAsset? Emoji { get; set; }

    /// <summary>Always false: the player has no simulation.</summary>
    public static bool SimulateAssetBundleInEditor
    {
        get => false;
        set { }
    }

    /// <summary>Kept for the scripts; the loader does not read it.</summary>
    public static bool UseNewAssetBundleManager { get; set; }

    private static void ClearSlots()
    {
        BlurCenterShader = ColorAdjustEffectShader = WaterWaveShader = HeightFogPresetShader = HeightFogGlobalShader = null;
        (ShadowProjectorMaterial, Emoji, UseNewAssetBundleManager) = (null, null, false);
    }
}
