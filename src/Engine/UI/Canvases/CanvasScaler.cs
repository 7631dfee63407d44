using Engine.EventSystems;

namespace Engine.UI;

/// <summary>Sets its root canvas's scale, so that one design fits every screen.</summary>
[Requires(typeof(Canvas))]
public class CanvasScaler : UIBehaviour
{
    [Saved]
    public ScaleMode ScaleMode { get; set; }

    /// <summary>For the constant mode.</summary>
    [Saved]
    public float ScaleFactor { get; set; } = 1;

    [Saved]
    public Vector2 ReferenceResolution { get; set => field = Vector2.Max(value, Vector2.One); } = new(1280, 720);

    [Saved]
    public ScreenMatchMode ScreenMatchMode { get; set; }

    /// <summary>0 follows the width, 1 the height.</summary>
    [Saved]
    public float MatchWidthOrHeight { get; set => field = Scalar.Clamp01(value); }

    [Saved]
    public float ReferencePixelsPerUnit { get; set; } = 100;

    /// <summary>How finely text is drawn on a canvas in the world.</summary>
    [Saved]
    public float DynamicPixelsPerUnit
    {
        get;
        set
        {
            field = value > 0.01f ? value : 0.01f;
            NotifyBelow(this, static behaviour => behaviour.OnCanvasHierarchyChanged());
        }
    } = 1;

    internal void Apply(Canvas canvas)
    {
        if (!IsActiveAndEnabled)
            return;

        var ratio = canvas.PixelRect.Size / ReferenceResolution;
        canvas.ReferencePixelsPerUnit = ReferencePixelsPerUnit;
        canvas.ScaleFactor = canvas.RenderMode == RenderMode.WorldSpace ? 1 : ScaleMode == ScaleMode.ConstantPixelSize ? ScaleFactor : ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(ratio.X, ratio.Y),
            ScreenMatchMode.Shrink => MathF.Max(ratio.X, ratio.Y),
            _ => MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight),
        };
    }
}
