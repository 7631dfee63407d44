namespace Brennmark;

/// <summary>The matrices of a camera that sees the world in a mirror.</summary>
internal static class MirrorView
{
    public static Matrix4x4 CalculateReflectionMatrix(Vector3 point, Vector3 normal) =>
        Matrix4x4.CreateReflection(new Plane(normal, -Vector3.Dot(normal, point)));

    public static Vector4 CameraSpacePlane(in Matrix4x4 worldToCamera, Vector3 point, Vector3 normal)
    {
        var direction = worldToCamera.MultiplyVector(normal).Normalized;
        return new(direction, -Vector3.Dot(worldToCamera.MultiplyPoint(point), direction));
    }

    /// <summary>Tilts the near plane onto the clip plane, so that nothing behind the mirror is drawn.</summary>
    public static Matrix4x4 CalculateObliqueMatrix(Matrix4x4 projection, Vector4 clipPlane)
    {
        var farCorner = Vector4.Transform(new Vector4(Sgn(clipPlane.X), Sgn(clipPlane.Y), 1, 1), projection.Inverse);
        var near = clipPlane * (2 / Vector4.Dot(clipPlane, farCorner));
        for (int row = 0; row < 4; row++)
            projection[row, 2] = near[row] - projection[row, 3];
        return projection;
    }

    private static float Sgn(float a) => a > 0 ? 1 : a < 0 ? -1 : 0;
}
