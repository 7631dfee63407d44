/*
 * Draws fog over the camera's picture with a shader that gets the camera's position, the rays to
 * its far corners and the fog settings. For each picture OnRenderImage has CheckResources provide
 * the material, fills in the values and draws through CustomGraphicsBlit. The corner numbers used
 * there must match the row order in FarCorners. Without a material or a camera the picture is
 * copied unchanged.
 */
namespace Brennmark;

/// <summary>Fogs what lies below a water level. <see cref="FogControl"/> switches it by the camera's height.</summary>
[Requires(typeof(Camera))]
public sealed class UnderWaterFog : ScriptComponent, IImageEffect
{
    /// <summary>Its alpha is the strength of the fog.</summary>
    public Color fogColor = Color.White;

    /// <summary>
    /// The water level in world units, with which FogControl also compares the camera's height.
    /// </summary>
    public float height = 1;
    public float heightDensity = 2;
    public float startDistance;
    public Shader? fogShader;

    private Material? fogMaterial;

    /// <summary>Covers the destination with a quad whose corners carry, as z, their row of "_FrustumCornersWS".</summary>
    public static void CustomGraphicsBlit(RenderTexture source, RenderTexture? destination, Material material, int pass)
    {
        RenderTexture.Active = destination;
        material.MainTexture = source;
        Immediate.PushMatrix();
        Immediate.LoadOrtho();
        material.SetPass(pass);
        Immediate.BeginQuads();
        // The quad starts at the bottom left and runs the other way round from the rows, so the
        // row numbers count down from 3 to 0.
        Corner(0, 0, row: 3);
        Corner(1, 0, row: 2);
        Corner(1, 1, row: 1);
        Corner(0, 1, row: 0);
        Immediate.End();
        Immediate.PopMatrix();

        static void Corner(float x, float y, int row)
        {
            Immediate.SetUv(x, y);
            Immediate.Vertex(x, y, row);
        }
    }

    /// <summary>
    /// Creates only what is missing, so it can run for every picture and succeeds later if the
    /// shader turns up after a failed try.
    /// </summary>
    public bool CheckResources()
    {
        if (fogShader == null)
            fogShader = Shader.Find("Hidden/UnderWaterFog");
        if (fogMaterial == null && fogShader != null)
            fogMaterial = new(fogShader);
        if (fogMaterial == null || GetComponent<Camera>() is not { } camera)
            return false;

        // Adding the flag keeps the modes that other effects on this camera have asked for.
        camera.DepthTextureMode |= DepthTextureMode.Depth;
        return true;
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (!CheckResources())
        {
            Graphics.Blit(source, destination);
            return;
        }

        var (material, eye) = (fogMaterial!, Transform.Position);
        float above = eye.Y - height;
        material.SetColor("_Color", fogColor);
        material.SetMatrix("_FrustumCornersWS", FarCorners(GetComponent<Camera>()!));
        material.SetVector("_CameraWS", new(eye, 0));
        // The third value tells whether the eye is at or below the surface. With the default
        // height and density, an eye at 4 gives (1, 3, 0, 1).
        material.SetVector("_HeightParams", new(height, above, above <= 0 ? 1 : 0, heightDensity * 0.5f));
        // A negative start distance counts as 0.
        material.SetVector("_DistanceParams", new(-Math.Max(startDistance, 0), 1, 0, 0));
        material.SetVector("_SceneFogParams", SceneFogParams());
        material.SetVector("_SceneFogMode", new((int)RenderSettings.FogMode, 0, 0, 0));
        CustomGraphicsBlit(source, destination, material, 0);
    }

    protected override void OnEnable() => CheckResources();

    protected override void OnDestroy() => Destroy(fogMaterial);

    /// <summary>The rays to the corners of the far plane as rows, clockwise from the top left.</summary>
    private static Matrix4x4 FarCorners(Camera camera)
    {
        var (eye, far) = (camera.Transform, camera.FarClipPlane);
        // Half the view angle gives half the height of the far plane: 90 degrees and a far
        // distance of 1000 give 1000.
        float halfHeight = far * MathF.Tan(camera.FieldOfView / 2 * Scalar.Deg2Rad);
        // The vectors are scaled to the far plane and not to unit length, so each sum below ends
        // exactly in a corner of it.
        var (ahead, right, top) = (eye.Forward * far, eye.Right * halfHeight * camera.Aspect, eye.Up * halfHeight);
        return Matrix4x4.Create(
            new Vector4(ahead - right + top, 0), new(ahead + right + top, 0), new(ahead + right - top, 0), new(ahead - right - top, 0));
    }

    private Vector4 SceneFogParams()
    {
        float length = RenderSettings.FogEndDistance - RenderSettings.FogStartDistance;
        // For linear fog the last two values give the share left clear, as distance times the
        // third plus the fourth. A start of 10 and an end of 60 give -0.02 and 1.2, which is 1 at
        // 10 and 0 at 60. Other modes, and a range too short to divide by, get zeros.
        float inverse = RenderSettings.FogMode == FogMode.Linear && Math.Abs(length) > 0.0001f ? 1 / length : 0;
        return new(heightDensity * 1.2011224f, heightDensity * 1.442695f, -inverse, RenderSettings.FogEndDistance * inverse);
    }
}
