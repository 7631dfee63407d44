/*
 * Keeps its four values in numbered slots of the base class, in the order of the constructor's
 * defaults. Setting one also marks it as overridden, so that blending carries it over.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>Darkens or tints the rim of the picture.</summary>
public sealed class Vignette() : EffectSettings(Vector4.Zero, new(0.6f), Color.Black, new(0.5f))
{
    [Saved]
    public float Intensity { get => Number(0); set => Set(0, value, 0, 1); }

    [Saved]
    public float Smoothness { get => Number(1); set => Set(1, value, 0.01f, 1); }

    [Saved]
    public Color Color { get => Vector(2); set => Set(2, value); }

    /// <summary>In viewport units.</summary>
    [Saved]
    public Vector2 Center { get => Vector(3).AsVector2(); set => Set(3, new Vector4(value, 0, 0)); }
}
