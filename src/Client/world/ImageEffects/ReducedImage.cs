namespace Brennmark;

/// <summary>The smaller working texture that the script-controlled effects draw through.</summary>
public static class ReducedImage
{
    // A divisor close to 0 must not ask for gigabytes.
    private const int LargestEnlargement = 4096;

    public static int Side(int sourceSide, float divisor) => sourceSide / divisor is >= 2 and < float.PositiveInfinity and var side
        ? (int)Math.Min(side, Math.Max(sourceSide, LargestEnlargement))
        : 1;

    internal static RenderTexture Borrow(RenderTexture source, float divisor, TextureFormat format = TextureFormat.Rgba32) =>
        RenderTexture.GetTemporary(Side(source.Width, divisor), Side(source.Height, divisor), 0, format);

    /// <summary>The material is applied on the way down and again on the way up, which authored values count on.</summary>
    internal static void DrawTwice(RenderTexture source, RenderTexture? destination, Material material, float divisor)
    {
        var reduced = Borrow(source, divisor);
        Graphics.Blit(source, reduced, material, 0);
        Graphics.Blit(reduced, destination, material, 0);
        RenderTexture.ReleaseTemporary(reduced);
    }
}
