namespace Engine.Rendering.PostProcessing;

/// <summary>Smooths steps by blurring along the edges that it finds in the picture.</summary>
public sealed class FastApproximateAntialiasing
{
    /// <summary>The least difference in brightness that counts as an edge.</summary>
    [Saved]
    public float Threshold { get; set => field = Scalar.Clamp(value, 0.01f, 1); } = 0.08f;
}
