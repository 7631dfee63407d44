using TQGame.Manager;

namespace Brennmark;

/// <summary>The characters' shadows: a camera draws them from the sun's side, and a projector lays that picture on the terrain.</summary>
[Requires(typeof(Camera))]
[Requires(typeof(Projector))]
public sealed class ShadowProjector : ScriptComponent
{
    public Camera? MainCamera;
    public LayerMask CastShadowLayers;
    public LayerMask IgnoreReceiveShadowLayers;

    /// <summary>Euler angles; z is also how far along its own forward axis the rig stands from the main camera.</summary>
    public Vector3 ShadowRotation = new(50, -30, -20);

    public float ShadowProjectionSize = 15;
    public AntiAliasing RTAntiAliasing = AntiAliasing.None;

    [Saved]
    private Vector2 _renderTextureSize = new(1024, 1024);

    private Camera? _shadowCamera;
    private Projector? _shadowProjector;
    private RenderTexture? _shadowRT;
    private bool _isInited;

    public enum AntiAliasing
    {
        None = 1,
        Samples2 = 2,
        Samples4 = 4,
        Samples8 = 8,
    }

    /// <summary>Sets the rig up, once, with the material that the asset manager's slot holds at that moment.</summary>
    public void DelayInit()
    {
        FindMainCamera();
        if (_isInited)
            return;

        _shadowRT = new((int)_renderTextureSize.X, (int)_renderTextureSize.Y)
        {
            Name = "ShadowRT",
            AntiAliasing = (int)RTAntiAliasing,
            WrapMode = TextureWrapMode.Repeat,
        };
        CastShadowLayers = ~LayerManager.GetLayerNoMask("MainPlayer", "Player", "Npc", "Monster");
        IgnoreReceiveShadowLayers = LayerManager.GetLayerNoMask("Terrain");
        SetUp(_shadowProjector = SceneObject.GetOrAddComponent<Projector>());
        SetUp(_shadowCamera = SceneObject.GetOrAddComponent<Camera>());
        _isInited = true;
    }

    /// <summary>Sets the projector's half-height. The camera keeps its own, so another value stretches the shadows.</summary>
    public void SetProjectorCount(int count) => _shadowProjector?.OrthographicSize = count;

    public void SetIgnoreReceiveShadowLayers(int layers) => _shadowProjector?.IgnoreLayers = layers;

    public void SetCastShadowLayers(int layers) => _shadowCamera?.CullingMask = layers;

    public void SetProjectorActive(bool isActive)
    {
        if (_isInited)
            (_shadowProjector!.Enabled, _shadowCamera!.Enabled, Enabled) = (isActive, isActive, isActive);
    }

    protected override void LateUpdate()
    {
        FindMainCamera();
        if (MainCamera == null || !_isInited)
            return;

        Transform.Position = MainCamera.Transform.Position + Transform.Forward * ShadowRotation.Z;
        Transform.Rotation = Quaternion.Euler(ShadowRotation);
    }

    protected override void OnDestroy()
    {
        // Without its texture the camera would draw to the screen.
        if (_shadowCamera != null)
            _shadowCamera.Enabled = false;
        DestroyImmediate(_shadowRT);
    }

    private void FindMainCamera()
    {
        if (MainCamera == null)
            MainCamera = Camera.Main;
    }

    private void SetUp(Projector projector)
    {
        (projector.Orthographic, projector.OrthographicSize) = (true, ShadowProjectionSize);
        (projector.AspectRatio, projector.IgnoreLayers) = (_renderTextureSize.X / _renderTextureSize.Y, IgnoreReceiveShadowLayers);
        if (AssetBundleManager.ShadowProjectorMaterial is var material && material != null)
            (projector.Material = material).SetTexture("_ShadowTex", _shadowRT);
    }

    private void SetUp(Camera camera)
    {
        (camera.ClearMode, camera.BackgroundColor) = (CameraClearMode.SolidColor, Color.Clear);
        (camera.Orthographic, camera.OrthographicSize) = (true, ShadowProjectionSize);
        (camera.Depth, camera.CullingMask, camera.TargetTexture) = (int.MinValue, CastShadowLayers, _shadowRT);
        (camera.AllowHdr, camera.AllowMsaa) = (false, false);
    }
}
