/*
 * Renders one camera from culling to the finished picture. Render takes a spare pass or makes one,
 * saves the shared state, calls Run, and restores the state even if Run throws. Run culls, submits
 * draws, finds effects, draws the scene and delivers it, with the camera's callbacks in between;
 * each step uses what the earlier ones left in the pass's lists. Forget empties the pass before it
 * is reused.
 */
namespace Engine.Rendering;

/// <summary>The drawing of one camera. Its callbacks may render other cameras, so each level of nesting has a pass of its own.</summary>
internal sealed partial class CameraPass
{
    private const int MaxNesting = 4;

    /// <summary>
    /// Both lists are shared by all passes and have no lock, so cameras must be rendered from one
    /// thread.
    /// </summary>
    private static readonly List<CameraPass> Running = [];
    private static readonly Stack<CameraPass> Spare = [];

    private readonly DrawList _draws = new();
    private readonly List<Renderer> _visible = [];
    private readonly List<IImageEffect> _effects = [];
    private readonly List<RenderTexture> _borrowed = [];
    private Camera _camera = null!;
    private Painter _painter = null!;

    public static void Render(Camera camera, Painter painter)
    {
        foreach (var outer in Running)
        {
            // With four passes running, a fifth is refused. This throws before any state has
            // changed, so there is nothing to restore.
            if (ReferenceEquals(outer._camera, camera) || Running.Count == MaxNesting)
                throw new InvalidOperationException($"The camera '{camera.Name}' cannot be rendered within its own rendering, or this deep.");
        }

        // A nested camera changes these, and the pass around it goes on with them afterwards.
        var before = (Camera.Current, RenderTexture.Active, painter.Fog, painter.View, painter.Projection);
        var pass = Spare.Count > 0 ? Spare.Pop() : new();
        (pass._camera, pass._painter, Camera.Current) = (camera, painter, camera);
        Running.Add(pass);
        try
        {
            pass.Run();
        }
        finally
        {
            // Must come before the push, so that a spare pass holds no camera, draws or textures
            // from its last use.
            pass.Forget();
            Running.Remove(pass);
            Spare.Push(pass);
            (Camera.Current, RenderTexture.Active, painter.Fog) = (before.Current, before.Active, before.Fog);
            painter.SetView(before.View, before.Projection);
        }
    }

    // Any callback may destroy the camera.
    private void Run()
    {
        _camera.AnnouncePreCull();
        if (_camera == null || _camera.PixelArea.IsEmpty)
            return;

        Cull();
        _camera.AnnouncePreRender();
        // Checked again because the pre-render callbacks may have destroyed the camera or emptied
        // its area. The area read here serves for the rest of the pass.
        if (_camera == null || _camera.PixelArea is not { IsEmpty: false } area)
            return;

        Submit();
        FindEffects();
        var target = _camera.TargetTexture;
        var canvas = BorrowCanvas(target, area);
        DrawScene(canvas ?? target, canvas is null ? area : Painter.AreaOf(canvas), area);
        _camera.AnnouncePostRender();
        // Fog selects shader variants, so it is switched off before the effects draw.
        _painter.Fog = EngineKeywords.None;
        if (canvas is not null)
            Deliver(canvas, target, area);
    }

    private void DrawScene(RenderTexture? target, PixelArea viewport, PixelArea finalArea)
    {
        _painter.SetTarget(target, viewport);
        _painter.SetView(_camera.WorldToCameraMatrix, _camera.ProjectionMatrix);
        _painter.Fog = FrameUniforms.SetFog();
        // Scissors are given in the final target's pixels, but a canvas starts at 0. For an area
        // at x = 100 the origin is 100, and a scissor at 130 lands on canvas pixel 30; drawn
        // straight to the target, the origin is 0.
        _painter.ScissorOrigin = new(finalArea.X - viewport.X, finalArea.Y - viewport.Y);
        FrameUniforms.SetCamera(_camera);
        if (_camera.ClearMode != CameraClearMode.Nothing)
            _painter.Clear(_camera.ClearMode == CameraClearMode.Depth ? null : _camera.BackgroundColor, depth: true);

        // Sorting puts opaque draws first, so the count below is also where the span splits: three
        // opaque draws and two others give orders[..3] and orders[3..].
        var orders = _draws.Sort();
        int opaque = 0;
        while (opaque < orders.Length && orders[opaque].IsOpaque)
            opaque++;

        // The sky comes after the opaque things, so that it is shaded only where it shows; without a depth buffer it cannot.
        bool skyFirst = target is { Depth: 0 };
        if (skyFirst)
            DrawSky();
        _painter.Draw(_draws.Draws, orders[..opaque]);
        if (!skyFirst)
            DrawSky();
        // BorrowCanvas makes a canvas whenever depth is wanted, so the target is not null here. At
        // this point the depth holds the opaque draws only, ready for transparent shaders to read.
        if (WantsDepth)
            KeepDepth(target!);
        DrawTransparent(orders[opaque..], target, viewport);
    }

    private void DrawSky()
    {
        if (_camera.ClearMode != CameraClearMode.Skybox)
            return;

        // An enabled Skybox with a material beside the camera goes before the one in the settings.
        var sky = _camera.GetComponent<Skybox>() is { Enabled: true } own && own.Material != null ? own.Material : RenderSettings.Skybox;
        if (sky != null)
            _painter.DrawSky(sky);
    }

    private void Forget()
    {
        _painter.ScissorOrigin = default;
        if (_borrowed.Count > 0)
        {
            // The globals must let go of the textures before these return to the pool, where
            // others may take and overwrite them.
            FrameUniforms.SetDepth(null);
            FrameUniforms.SetSceneColor(null);
        }

        // A callback may have given one back already, which must not keep this pass from ending.
        _borrowed.ForEach(static texture => Log.Guard(texture, RenderTexture.ReleaseTemporary));
        _borrowed.Clear();
        _draws.Reset();
        _visible.Clear();
        _effects.Clear();
        (_camera, _painter) = (null!, null!);
    }
}
