namespace Engine.Rendering.PostProcessing;

/// <summary>Changes the picture's colours. The defaults leave them as they are.</summary>
public sealed class ColorGrading()
    : EffectSettings(Vector4.Zero, Vector4.Zero, Vector4.Zero, Vector4.Zero, Vector4.Zero, Vector4.Zero, new(1), Color.White)
{
    /// <summary>In stops: 1 doubles the light.</summary>
    [Saved]
    public float Exposure { get => Number(0); set => Set(0, value, -10, 10); }

    /// <summary>From blue to orange.</summary>
    [Saved]
    public float Temperature { get => Number(1); set => Set(1, value, -100, 100); }

    /// <summary>From green to magenta.</summary>
    [Saved]
    public float Tint { get => Number(2); set => Set(2, value, -100, 100); }

    /// <summary>In degrees.</summary>
    [Saved]
    public float HueShift { get => Number(3); set => Set(3, value, -180, 180); }

    /// <summary>-100 is gray.</summary>
    [Saved]
    public float Saturation { get => Number(4); set => Set(4, value, -100, 100); }

    [Saved]
    public float Contrast { get => Number(5); set => Set(5, value, -100, 100); }

    /// <summary>Above 1 lightens the middle tones.</summary>
    [Saved]
    public float Gamma { get => Number(6); set => Set(6, value, 0.1f, 10); }

    [Saved]
    public Color ColorFilter { get => Vector(7); set => Set(7, value); }
}
