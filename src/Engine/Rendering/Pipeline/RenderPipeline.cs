/*
 * Draws one frame: first the cameras from the lowest depth up, then the overlay over their
 * pictures. RenderFrame leads through the steps, and does nothing while there is no painter.
 * Visibility is settled last, because that step reads and then resets the WasSeen flags of the
 * frame. The Overlay list is shared between frames, so it is emptied after each use.
 */
namespace Engine.Rendering;

public static partial class RenderPipeline
{
    private static readonly DrawList Overlay = new();

    /// <summary>The frame loop calls it; calling it again draws the same moment anew.</summary>
    public static void RenderFrame()
    {
        if (Graphics.Painter is not { } painter)
            return;

        using var cameras = PooledList<Camera>.Rent();
        OrderCameras(cameras.Items);
        if (!IsScreenCleared(cameras.Items))
        {
            painter.SetTarget(null);
            painter.Clear(Color.Black, depth: true);
        }

        foreach (var camera in cameras.Items)
        {
            // Asked again here because the list is a snapshot, and an earlier camera's Render can
            // run code that disables a later one.
            if (camera.IsActiveAndEnabled)
                Log.Guard(camera, static it => it.Render());
        }

        DrawOverlay(painter);
        SettleVisibility();
    }

    // An insertion sort: cameras of equal depth keep the order in which they were enabled.
    private static void OrderCameras(List<Camera> ordered)
    {
        foreach (var camera in Camera.All)
        {
            int place = ordered.Count;
            while (place > 0 && ordered[place - 1].Depth > camera.Depth)
                place--;
            ordered.Insert(place, camera);
        }
    }

    /// <summary>
    /// Only the lowest camera that draws to the screen counts. With no such camera the pattern
    /// fails on null, and the screen is cleared to black.
    /// </summary>
    private static bool IsScreenCleared(List<Camera> cameras) =>
        cameras.Find(static camera => camera.TargetTexture is null) is { ClearMode: CameraClearMode.Skybox or CameraClearMode.SolidColor } first &&
        first.PixelArea == first.TargetArea;

    private static void DrawOverlay(Painter painter)
    {
        Collect(null, Overlay);
        painter.SetTarget(null);
        painter.SetView(Matrix4x4.Identity, Projections.Flat(Screen.Width, Screen.Height));
        bool isStencilClear = false;
        foreach (var draw in Overlay.Draws)
        {
            // A draw's own stencil goes before its material's. The clear waits for the first draw
            // that uses a stencil, and happens once, so later draws can test what earlier ones
            // wrote.
            if (!isStencilClear && (draw.Stencil ?? draw.Material?.Stencil) is { IsOff: false })
            {
                painter.Clear(null, depth: true);
                isStencilClear = true;
            }

            painter.Draw(draw with { DepthTest = CompareFunction.Always });
        }

        Overlay.Reset();
    }

    private static void SettleVisibility()
    {
        // Gathered first, so that nothing set off by SetVisible can change Renderer.All while it
        // is being walked.
        using var hidden = PooledList<Renderer>.Rent();
        foreach (var renderer in Renderer.All)
        {
            if (renderer.IsVisible && !renderer.WasSeen)
                hidden.Items.Add(renderer);
            renderer.WasSeen = false;
        }

        foreach (var renderer in hidden.Items)
            renderer.SetVisible(false);
    }
}
