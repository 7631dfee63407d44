namespace Engine;

/// <summary>The fog, ambient light, sky and lightmaps in force. A scene brings its own in a <see cref="SceneEnvironment"/>.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
        EngineHost.Stopped += Reset;
    }

    public static bool Fog { get; set; }

    public static FogMode FogMode { get; set; }

    public static Color FogColor { get; set; }

    public static float FogDensity { get; set; }

    public static float FogStartDistance { get; set; }

    public static float FogEndDistance { get; set; }

    /// <summary>The light on faces that look up.</summary>
    public static Color AmbientSkyColor { get; set; }

    /// <summary>The light on faces that look down.</summary>
    public static Color AmbientGroundColor { get; set; }

    /// <summary>Setting it makes the ambient light the same from all sides.</summary>
    public static Color AmbientLight { get => AmbientSkyColor; set => AmbientSkyColor = AmbientGroundColor = value; }

    public static float AmbientIntensity { get; set; }

    public static Material? Skybox { get; set; }

    public static Texture2D?[] Lightmaps { get; set => field = value ?? []; } = [];

    internal static Texture2D? LightmapAt(int index) => (uint)index < Lightmaps.Length && Lightmaps[index] != null ? Lightmaps[index] : null;

    internal static void Reset() => Use(new());

    internal static void Use(SceneEnvironment scene)
    {
        (Fog, FogMode, FogColor, FogDensity) = (scene.Fog, scene.FogMode, scene.FogColor, scene.FogDensity);
        (FogStartDistance, FogEndDistance, Skybox, Lightmaps) = (scene.FogStartDistance, scene.FogEndDistance, scene.Skybox, scene.Lightmaps);
        (AmbientSkyColor, AmbientGroundColor, AmbientIntensity) = (scene.AmbientSkyColor, scene.AmbientGroundColor, scene.AmbientIntensity);
    }
}
