namespace Engine.Rendering;

/// <summary>The matrices of cameras and projectors: view space looks along negative z, clip space runs from -1 to 1.</summary>
public static class Projections
{
    private const float Thinnest = 1e-4f;

    /// <summary>Leaves the transform's scale aside.</summary>
    public static Matrix4x4 ViewFrom(Transform eye) =>
        Matrix4x4.CreateTranslation(-eye.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(eye.Rotation)) *
            Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        near = Math.Max(near, Thinnest);
        float zoom = 1 / MathF.Tan(float.DegreesToRadians(fieldOfView) / 2), range = Math.Max(far - near, Thinnest);
        return new() { M11 = zoom / aspect, M22 = zoom, M33 = -(far + near) / range, M34 = -1, M43 = -2 * far * near / range };
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float zoom = 1 / (halfHeight == 0 ? Thinnest : halfHeight), range = Math.Max(far - near, Thinnest);
        return new() { M11 = zoom / aspect, M22 = zoom, M33 = -2 / range, M43 = -(far + near) / range, M44 = 1 };
    }

    /// <summary>Maps (0, 0) and (width, height) to the corners of the target, and keeps any z within ±10000.</summary>
    public static Matrix4x4 Flat(float width, float height) => new() { M11 = 2 / width, M22 = 2 / height, M33 = 1e-4f, M41 = -1, M42 = -1, M44 = 1 };
}
