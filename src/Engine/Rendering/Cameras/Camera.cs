using Engine.Rendering;

namespace Engine;

/// <summary>Draws what lies along its transform's forward axis, every frame while it is enabled.</summary>
public sealed partial class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    static Camera() => EngineHost.Stopped += () => (PreCull, PreRender, PostRender) = (null, null, null);

    public delegate void CameraCallback(Camera camera);

    public static event CameraCallback? PreCull;

    public static event CameraCallback? PreRender;

    public static event CameraCallback? PostRender;

    /// <summary>The first enabled camera with the tag "MainCamera".</summary>
    public static Camera? Main => All.Find(static camera => camera.CompareTag(MainTag));

    /// <summary>The camera that is drawing, during its callbacks.</summary>
    public static Camera? Current { get; internal set; }

    public static Camera[] AllCameras => [.. All];

    /// <summary>Cameras with a greater depth are drawn later.</summary>
    [Saved]
    public float Depth { get; set; }

    [Saved]
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    [Saved]
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Skybox;

    [Saved]
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0);

    /// <summary>None for the screen.</summary>
    [Saved]
    public RenderTexture? TargetTexture { get => field == null ? null : field; set; }

    /// <summary>The part of the target that it draws to, from 0 to 1.</summary>
    [Saved]
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>With depth, transparent shaders and image effects can read the depth of the opaque things.</summary>
    [Saved]
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Whether image effects get colours beyond 1.</summary>
    [Saved]
    public bool AllowHdr { get; set; }

    /// <summary>Whether it follows the anti-aliasing of the quality settings.</summary>
    [Saved]
    public bool AllowMsaa { get; set; } = true;

    public Rect PixelRect => new(PixelArea.X, PixelArea.Y, PixelWidth, PixelHeight);

    public int PixelWidth => PixelArea.Width;

    public int PixelHeight => PixelArea.Height;

    internal static List<Camera> All { get; } = [];

    internal PixelArea TargetArea => new(0, 0, TargetTexture?.Width ?? Screen.Width, TargetTexture?.Height ?? Screen.Height);

    internal PixelArea PixelArea
    {
        get
        {
            var size = new Vector2(TargetArea.Width, TargetArea.Height);
            return PixelArea.Round(new(Rect.Min * size, Rect.Size * size)).Intersect(TargetArea);
        }
    }

    /// <summary>Draws its picture now, also while it is disabled.</summary>
    public void Render()
    {
        ThrowIfDestroyed();
        if (Graphics.Painter is { } painter)
            CameraPass.Render(this, painter);
    }

    internal void AnnouncePreCull() => Announce(PreCull, static (listener, _) => listener.OnPreCull());

    internal void AnnouncePreRender() => Announce(PreRender, static (listener, _) => listener.OnPreRender());

    internal void AnnouncePostRender() => Announce(PostRender, static (listener, _) => listener.OnPostRender());

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    private void Announce(CameraCallback? callbacks, Action<ICameraListener, Camera> call)
    {
        Listeners.Tell(this, this, call);
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
            Log.Guard((callback, camera: this), static it => it.callback(it.camera));
    }
}
