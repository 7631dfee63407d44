namespace Engine.UI;

/// <summary>Where the screen's pixels lie in a canvas's space. The default stands for a canvas that is not aligned with them.</summary>
internal readonly record struct PixelGrid(float Scale, Vector2 Origin, bool SnapsEverything)
{
    public bool Exists => Scale > 0;

    public static bool KeepsPixels(in Matrix4x4 matrix) => MathF.Abs(matrix.M11 - 1) + MathF.Abs(matrix.M22 - 1) + MathF.Abs(matrix.M12) < 1e-4f;

    // The bias keeps points that lie exactly between two pixels from flickering with rounding errors.
    public Vector3 Snap(Vector3 point) => new((Vector2.Round(point.XY * Scale + Origin + new Vector2(0.01f)) - Origin) / Scale, point.Z);
}
