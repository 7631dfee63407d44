namespace Engine.Rendering;

/// <summary>A pixel is drawn when "reference COMPARE stored value" holds, and <paramref name="Pass"/> is then done to the stored value.</summary>
public readonly record struct StencilState(
    byte Reference,
    CompareFunction Compare,
    StencilOperation Pass = StencilOperation.Keep,
    byte ReadMask = 255,
    byte WriteMask = 255)
{
    public bool IsOff => Compare == CompareFunction.Always && Pass == StencilOperation.Keep;
}
