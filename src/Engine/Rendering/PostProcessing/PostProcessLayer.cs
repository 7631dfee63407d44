namespace Engine.Rendering.PostProcessing;

/// <summary>Gives the picture of the camera beside it the look of the volumes around it. Without a look it costs nothing.</summary>
[Requires(typeof(Camera))]
public sealed class PostProcessLayer : Behaviour, IImageEffect
{
    private readonly PostProcessProfile _look = new();
    private readonly FinalPass _final = new();

    [Saved]
    public AntialiasingMode AntialiasingMode { get; set; }

    /// <summary>The layers of the volumes that count.</summary>
    [Saved]
    public LayerMask VolumeLayer { get; set; } = LayerMask.Everything;

    /// <summary>What must be inside a local volume; the camera when there is none.</summary>
    [Saved]
    public Transform? VolumeTrigger { get; set; }

    [Saved]
    public PostProcessResources Resources { get; set => field = value ?? new(); } = new();

    [Saved]
    public FastApproximateAntialiasing FastApproximateAntialiasing { get; private set => field = value ?? new(); } = new();

    [Saved]
    public SubpixelMorphologicalAntialiasing SubpixelMorphologicalAntialiasing { get; private set => field = value ?? new(); } = new();

    [Saved]
    public TemporalAntialiasing TemporalAntialiasing { get; private set => field = value ?? new(); } = new();

    bool IImageEffect.HasWork => Prepare();

    internal Vector3 TriggerPosition => (VolumeTrigger != null ? VolumeTrigger : Transform).Position;

    /// <summary>An effect's values as the volumes blend them now. They are for reading: the next blend replaces them.</summary>
    public EffectSettings GetSettings(Type type)
    {
        PostProcessManager.Instance.Blend(this, _look);
        return _look.AddSettings(type);
    }

    /// <summary>Gives any picture the layer's present look.</summary>
    public void Render(PostProcessRenderContext context)
    {
        var source = context.Source != null ? context.Source : throw new ArgumentException("The context has no source.");
        Prepare();
        _final.Draw(source, context.Destination, _look, Resources);
    }

    void IImageEffect.OnRenderImage(RenderTexture source, RenderTexture? destination) => _final.Draw(source, destination, _look, Resources);

    private bool Prepare()
    {
        var manager = PostProcessManager.Instance;
        if (AntialiasingMode is AntialiasingMode.SubpixelMorphological or AntialiasingMode.Temporal)
        {
            var asked = AntialiasingMode == AntialiasingMode.Temporal ? typeof(TemporalAntialiasing) : typeof(SubpixelMorphologicalAntialiasing);
            manager.WarnOnce(asked, "fast anti-aliasing is drawn in its place");
        }

        manager.Blend(this, _look);
        return _final.Prepare(_look, AntialiasingMode == AntialiasingMode.None ? null : FastApproximateAntialiasing);
    }
}
