/*
 * Multiplies the grading steps into one matrix for row vectors, so they apply from left to right:
 * gain, hue, saturation, contrast.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>All of colour grading but gamma is linear, so the shader needs only one matrix for it.</summary>
internal static class GradingMatrix
{
    private static readonly Vector3 LuminanceShares = new(0.299f, 0.587f, 0.114f);

    public static Matrix4x4 Of(ColorGrading grading)
    {
        // A temperature of 100 scales red by 1.25 and blue by 0.75.
        var warmth = new Vector3(0.25f, 0, -0.25f) * (grading.Temperature / 100);
        var balance = Vector3.One + warmth + new Vector3(0.1f, -0.15f, 0.1f) * (grading.Tint / 100);
        var gain = balance * ((Vector4)grading.ColorFilter).AsVector3() * MathF.Pow(2, grading.Exposure);
        // Saturation -100 lerps fully to gray, while 100 gives -1 and extrapolates away from it.
        // Contrast 100 doubles the distance from 0.5.
        return Matrix4x4.CreateScale(gain) *
            Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(Vector3.One), grading.HueShift * Scalar.Deg2Rad) *
            Matrix4x4.Lerp(Matrix4x4.Identity, ToGray(), -grading.Saturation / 100) *
            Matrix4x4.CreateScale(1 + grading.Contrast / 100, centerPoint: new(0.5f));
    }

    /// <summary>
    /// Each row spreads one channel's share over all three outputs.
    /// </summary>
    private static Matrix4x4 ToGray() => Matrix4x4.Create(
        new Vector4(new Vector3(LuminanceShares.X), 0), new(new Vector3(LuminanceShares.Y), 0),
        new(new Vector3(LuminanceShares.Z), 0), Vector4.UnitW);
}
