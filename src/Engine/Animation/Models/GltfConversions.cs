namespace Engine;

/// <summary>From glTF's conventions to ours. Its axes are right-handed; mirroring x keeps a model upright and facing +z.</summary>
internal static class GltfConversions
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Mirrored(Vector3 vector) => vector with { X = -vector.X };

    public static Quaternion Mirrored(Quaternion rotation) => rotation with { Y = -rotation.Y, Z = -rotation.Z };

    public static Matrix4x4 Mirrored(Matrix4x4 matrix) => Mirror * matrix * Mirror;

    /// <summary>Its v runs down from the top of the image.</summary>
    public static Vector2 Flipped(Vector2 uv) => uv with { Y = 1 - uv.Y };

    /// <summary>Its colours are linear, while we draw in the values that images hold.</summary>
    public static Color ToDisplay(Vector4 linear) => new(ToDisplay(linear.X), ToDisplay(linear.Y), ToDisplay(linear.Z), linear.W);

    private static float ToDisplay(float linear) => linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;
}
