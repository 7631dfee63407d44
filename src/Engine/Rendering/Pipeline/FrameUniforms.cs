/*
 * Writes the values that shaders share into Shader.Globals, where each stays until it is
 * overwritten. Painter calls SetView and SetViewport when its view or target changes; CameraPass
 * sets the camera, light, fog, depth and scene colour for each pass. SetFog also returns the
 * keyword that must be active for its numbers to be read rightly.
 */
namespace Engine.Rendering;

/// <summary>Sets the global uniforms that the files of content/shaders/include declare.</summary>
internal static class FrameUniforms
{
    /// <summary>
    /// Names are turned into ids once, when the class is first used, rather than at each set.
    /// </summary>
    private static readonly int WorldToView = Id("uWorldToView"), ViewToClip = Id("uViewToClip"), WorldToClip = Id("uWorldToClip");
    private static readonly int CameraPosition = Id("uCameraPosition"), Viewport = Id("uViewport"), ClipRange = Id("uClipRange");
    private static readonly int LightDirection = Id("uLightDirection"), LightColor = Id("uLightColor");
    private static readonly int AmbientSky = Id("uAmbientSky"), AmbientGround = Id("uAmbientGround");
    private static readonly int FogColor = Id("uFogColor"), FogRange = Id("uFogRange"), Now = Id("uTime"), CameraDepth = Id("uCameraDepth");
    private static readonly int SceneColor = Id(ShaderIds.SceneColorName);

    private static MaterialPropertyBlock Globals => Shader.Globals;

    public static void SetView(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Globals.SetMatrix(WorldToView, view);
        Globals.SetMatrix(ViewToClip, projection);
        // Vectors are rows here, so the view is applied first and stands on the left.
        Globals.SetMatrix(WorldToClip, view * projection);
        // The inverse view places the camera in the world, so its translation is the eye.
        Globals.SetVector(CameraPosition, new(view.Inverse.Translation, 1));
        Globals.SetFloat(Now, Time.Now);
    }

    public static void SetViewport(PixelArea area) => Globals.SetVector(Viewport, new(area.X, area.Y, area.Width, area.Height));

    public static void SetDepth(Texture? depth) => Globals.SetTexture(CameraDepth, depth);

    public static void SetSceneColor(Texture? picture) => Globals.SetTexture(SceneColor, picture);

    public static void SetCamera(Camera camera)
    {
        Globals.SetVector(ClipRange, new(camera.NearClipPlane, camera.FarClipPlane, camera.Orthographic ? 1 : 0, 0));
        var light = Light.BrightestFor(camera.CullingMask);
        // Points towards the light, against its forward axis. Without a light it is up, a valid
        // direction, and the colour is clear.
        Globals.SetVector(LightDirection, new(light is null ? Vector3.Up : -light.Transform.Forward, 0));
        Globals.SetColor(LightColor, light is null ? Color.Clear : light.Color * light.Intensity);
        Globals.SetColor(AmbientSky, RenderSettings.AmbientSkyColor * RenderSettings.AmbientIntensity);
        Globals.SetColor(AmbientGround, RenderSettings.AmbientGroundColor * RenderSettings.AmbientIntensity);
    }

    /// <summary>Gives the keyword that goes with the values.</summary>
    public static EngineKeywords SetFog()
    {
        // The base-2 logarithm of e turns e^-x into 2^(-1.442695x), so a density of 0.02 becomes
        // about 0.0289. The squared mode takes the root of it, because the factor is squared along
        // with the distance.
        const float Log2OfE = 1.442695f;

        // Linear fog is factor * distance + offset, 1 at the start and 0 at the end. From 10 to 60
        // the length is 50, the factor -0.02 and the offset 1.2: 10 gives 1 and 60 gives 0. The
        // lower limit prevents a division by zero when the end is not beyond the start.
        float length = Math.Max(RenderSettings.FogEndDistance - RenderSettings.FogStartDistance, 1e-4f);
        var (keyword, factor, offset) = RenderSettings.FogMode switch
        {
            FogMode.Exponential => (EngineKeywords.FogExponential, RenderSettings.FogDensity * Log2OfE, 0),
            FogMode.ExponentialSquared => (EngineKeywords.FogExponentialSquared, RenderSettings.FogDensity * MathF.Sqrt(Log2OfE), 0),
            _ => (EngineKeywords.FogLinear, -1 / length, RenderSettings.FogEndDistance / length),
        };
        Globals.SetColor(FogColor, RenderSettings.FogColor);
        Globals.SetVector(FogRange, new(factor, offset, 0, 0));
        // The values are set even when fog is off; the keyword alone decides whether it is used.
        return RenderSettings.Fog ? keyword : EngineKeywords.None;
    }

    private static int Id(string name) => Shader.PropertyToId(name);
}
