/*
 * Renders the world mirrored in this object's plane into a texture and hands that to
 * sharedMaterial. When a camera is about to draw the water, OnWillRender leads through
 * RenderHelpCameras, which creates the reflection camera if needed, to RenderReflectionFor, which
 * chooses what it shows, aims it and renders. m_HelperCameras holds the cameras already served
 * until LateUpdate empties it. The static _isReflecting is shared by all instances and stops one
 * reflection from starting another.
 */
namespace Brennmark;

/// <summary>Draws the world mirrored in the flat water beside it, for the water's material to show.</summary>
public sealed class AdvanceWaterReflection : ScriptComponent, IRendererListener
{
    private const string Reflective = "WATER_REFLECTIVE", Simple = "WATER_SIMPLE";

    private static readonly int WaterBit = 1 << LayerMask.NameToLayer("Water");
    private static bool _isReflecting;

    public Material? sharedMaterial;
    public LayerMask reflectionMask;
    public bool reflectSkybox;
    public Color clearColor = Color.Gray;
    public string reflectionSampler = "_ReflectionTex";
    public float clipPlaneOffset = 0.07f;

    private readonly HashSet<Camera> m_HelperCameras = [];
    private Camera? m_ReflectionCamera;
    private RenderTexture? _ownTexture;

    public void OnWillRender(Camera camera) => WaterTileBeingRendered(Transform, camera);

    public void WaterTileBeingRendered(Transform tr, Camera currentCam)
    {
        RenderHelpCameras(currentCam);
        if (m_ReflectionCamera != null && sharedMaterial != null)
            sharedMaterial.SetTexture(reflectionSampler, m_ReflectionCamera.TargetTexture);
    }

    /// <summary>At most once a frame for each camera.</summary>
    public void RenderHelpCameras(Camera currentCam)
    {
        // Water that is not on the Water layer can be seen by a reflection camera, which gets no reflection of its own.
        if (_isReflecting || !m_HelperCameras.Add(currentCam))
            return;

        if (m_ReflectionCamera == null || m_ReflectionCamera.TargetTexture is null)
            m_ReflectionCamera = CreateReflectionCameraFor(currentCam);
        RenderReflectionFor(currentCam, m_ReflectionCamera);
    }

    protected override void OnEnable()
    {
        Shader.EnableKeyword(Reflective);
        Shader.DisableKeyword(Simple);
    }

    protected override void OnDisable()
    {
        Shader.EnableKeyword(Simple);
        Shader.DisableKeyword(Reflective);
    }

    protected override void LateUpdate() => m_HelperCameras.Clear();

    protected override void OnDestroy() => DestroyImmediate(_ownTexture);

    /// <summary>
    /// Counts the zeros among X, Y and Z. A turn about Y alone, (0, y, 0, w), has two and passes,
    /// as does no turn at all with three; a camera both turned and pitched does not.
    /// </summary>
    private static bool TurnsAboutOneAxisAtMost(Quaternion q) => (q.X == 0 ? 1 : 0) + (q.Y == 0 ? 1 : 0) + (q.Z == 0 ? 1 : 0) >= 2;

    /// <summary>
    /// Mirroring reverses the winding of triangles, so culling is inverted for this render. The
    /// finally block resets both flags even if Render throws, or later drawing would be culled the
    /// wrong way round.
    /// </summary>
    private static void RenderMirrored(Camera reflectCamera)
    {
        (_isReflecting, Graphics.InvertCulling) = (true, true);
        try
        {
            reflectCamera.Render();
        }
        finally
        {
            (_isReflecting, Graphics.InvertCulling) = (false, false);
        }
    }

    private Camera CreateReflectionCameraFor(Camera cam)
    {
        string name = Name + "Camera";
        // An object that already bears the name is reused, along with its texture if it has one.
        // _ownTexture then stays null, so OnDestroy leaves that texture alone.
        if (SceneObject.Find(name) is not { } holder)
            (holder = new(name)).Transform.SetParent(Transform);

        var camera = holder.GetOrAddComponent<Camera>();
        (camera.Enabled, camera.AllowHdr, camera.AllowMsaa) = (false, false, false);
        camera.TargetTexture ??= _ownTexture = CreateTextureFor(cam);
        return camera;
    }

    private RenderTexture CreateTextureFor(Camera cam)
    {
        // Half the size of the camera it is made for, so 960 by 540 for 1920 by 1080, and at least
        // 1 by 1.
        var texture = new RenderTexture(Math.Max(cam.PixelWidth / 2, 1), Math.Max(cam.PixelHeight / 2, 1), 24) { Name = Name + " reflection" };

        // Some cameras never get a reflection, and must not show whatever the memory held.
        var active = RenderTexture.Active;
        RenderTexture.Active = texture;
        Immediate.Clear(clearColor, depth: true);
        RenderTexture.Active = active;
        return texture;
    }

    private void RenderReflectionFor(Camera cam, Camera reflectCamera)
    {
        if (sharedMaterial != null && !sharedMaterial.HasProperty(reflectionSampler))
            return;

        ChooseContents(cam, reflectCamera);
        // The texture then keeps what it held, be it the clear colour or an earlier reflection.
        if (TurnsAboutOneAxisAtMost(cam.Transform.Rotation))
            return;

        Aim(cam, reflectCamera);
        // These are the angles that Aim has just set, so the test must follow it.
        if (!cam.Orthographic && reflectCamera.Transform.EulerAngles.LengthSquared() >= 1e-10f)
            RenderMirrored(reflectCamera);
    }

    /// <summary>
    /// The Water layer is taken out of the mask, so that water on it neither shows in the
    /// reflection nor asks for one.
    /// </summary>
    private void ChooseContents(Camera cam, Camera reflectCamera)
    {
        (reflectCamera.CullingMask, reflectCamera.DepthTextureMode) = (reflectionMask & ~WaterBit, DepthTextureMode.None);
        reflectCamera.BackgroundColor = clearColor;
        reflectCamera.ClearMode = reflectSkybox ? CameraClearMode.Skybox : CameraClearMode.SolidColor;
        if (reflectSkybox && cam.GetComponent<Skybox>() is { } sky)
            reflectCamera.SceneObject.GetOrAddComponent<Skybox>().Material = sky.Material;
    }

    private void Aim(Camera cam, Camera reflectCamera)
    {
        var normal = Transform.Up;
        // Water at height 2 that faces up mirrors at 2.07 with an offset of 0.07, which puts the
        // reflection of a camera at height 5 at -0.86.
        var surface = Transform.Position + normal * clipPlaneOffset;
        var mirror = MirrorView.CalculateReflectionMatrix(surface, normal);
        // Points are row vectors, so the left factor comes first: the world is mirrored, then seen
        // by the viewing camera.
        var view = reflectCamera.WorldToCameraMatrix = mirror * cam.WorldToCameraMatrix;
        // The plane is needed in the space of the mirrored view, so view comes first. It cuts away
        // what lies below the surface, which would otherwise stand between the reflection camera
        // and the water.
        var clipPlane = MirrorView.CameraSpacePlane(view, surface, normal);
        reflectCamera.ProjectionMatrix = MirrorView.CalculateObliqueMatrix(cam.ProjectionMatrix, clipPlane);

        var angles = cam.Transform.EulerAngles;
        reflectCamera.Transform.Position = mirror.MultiplyPoint(cam.Transform.Position);
        reflectCamera.Transform.Rotation = Quaternion.Euler(angles with { X = -angles.X });
    }
}
