using Engine.Rendering;

namespace Engine.UI;

/// <summary>Once a frame: fits the canvases, then redoes the layouts, meshes and batches that are out of date.</summary>
internal static class CanvasUpdates
{
    private const int MaxMeshRounds = 3;

    private static bool _flushing;

    static CanvasUpdates()
    {
        FrameLoop.Add(FramePhase.Layout, RunFrame);
        RenderPipeline.CollectingDraws += Submit;
        RenderPipeline.CollectingOverlay += draws => Submit(null, draws);
        EngineHost.Stopped += () =>
        {
            Canvas.ForgetListeners();
            StaleGraphics.Clear();
            Fading.Clear();
        };
    }

    /// <summary>The enabled ones, in the order that settles ties in sorting.</summary>
    public static List<Canvas> Canvases { get; } = [];

    public static List<Graphic> StaleGraphics { get; } = [];

    public static List<Graphic> Fading { get; } = [];

    public static List<ScrollRect> AfterLayout { get; } = [];

    /// <summary>How many meshes graphics have built so far.</summary>
    public static int MeshesBuilt { get; set; }

    public static void Flush()
    {
        if (_flushing)
            return;

        _flushing = true;
        try
        {
            ForEach(Canvases, static canvas => canvas.FitScreen());
            LayoutRebuilder.RebuildPending();
            ForEach(AfterLayout, static scroll => scroll.Report());
            LayoutRebuilder.RebuildPending();
            RebuildMeshes();
            ForEach(Canvases, static canvas => canvas.RefreshBatches());
        }
        finally
        {
            _flushing = false;
        }
    }

    private static void RunFrame()
    {
        Canvas.AnnounceRendering();
        Fading.RemoveAll(static graphic => !graphic.AdvanceFade());
        Flush();
    }

    // One text may make the font's atlas grow, which puts those built before it out of date again.
    private static void RebuildMeshes()
    {
        for (int round = 0; round < MaxMeshRounds && StaleGraphics.Count > 0; round++)
        {
            int count = StaleGraphics.Count;
            ForEach(StaleGraphics, static graphic => graphic.Rebuild());
            StaleGraphics.RemoveRange(0, count);
        }
    }

    /// <summary>Works on a copy, since listeners may change the list.</summary>
    private static void ForEach<T>(List<T> items, Action<T> action) where T : Component
    {
        using var copy = PooledList<T>.Rent();
        copy.Items.AddRange(items);
        foreach (var item in copy.Items)
        {
            if (!item.IsDying)
                Log.Guard(item, action);
        }
    }

    private static void Submit(Camera? camera, DrawList draws)
    {
        foreach (var canvas in Canvases)
            canvas.Submit(camera, draws);
    }
}
