using Engine.Rendering;

namespace Engine;

public sealed partial class Camera
{
    private Matrix4x4? _view, _projection;
    private float? _aspect;

    /// <summary>From bottom to top, in degrees.</summary>
    [Saved]
    public float FieldOfView { get; set => field = Math.Clamp(value, 0.01f, 179); } = 60;

    [Saved]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [Saved]
    public float OrthographicSize { get; set; } = 5;

    [Saved]
    public float NearClipPlane { get; set; } = 0.3f;

    [Saved]
    public float FarClipPlane { get; set; } = 1000;

    /// <summary>Width over height; that of its pixels until set.</summary>
    public float Aspect { get => _aspect ?? (float)Math.Max(PixelWidth, 1) / Math.Max(PixelHeight, 1); set => _aspect = value; }

    /// <summary>In its own space a camera looks along negative z. Once set, it no longer follows the transform.</summary>
    public Matrix4x4 WorldToCameraMatrix { get => _view ?? Projections.ViewFrom(Transform); set => _view = value; }

    public Matrix4x4 CameraToWorldMatrix => WorldToCameraMatrix.Inverse;

    /// <summary>To clip space, where all three axes run from -1 to 1. Once set, it no longer follows the settings above.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _projection ?? (Orthographic
            ? Projections.Orthographic(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
            : Projections.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane));
        set => _projection = value;
    }

    public void ResetAspect() => _aspect = null;

    public void ResetWorldToCameraMatrix() => _view = null;

    public void ResetProjectionMatrix() => _projection = null;

    /// <summary>x and y run from 0 to 1 across the view; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var inView = WorldToCameraMatrix.MultiplyPoint(point);
        return new((ProjectionMatrix.ProjectPoint(inView).XY + Vector2.One) / 2, -inView.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        // Solves the projection for x and y at the known depth; inverting it would lose precision far away.
        var (projection, z) = (ProjectionMatrix, -point.Z);
        var atDepth = projection.Z * z + projection.W;
        var across = ((point.XY * 2 - Vector2.One) * atDepth.W - atDepth.AsVector2()) / new Vector2(projection.M11, projection.M22);
        return CameraToWorldMatrix.MultiplyPoint(new(across, z));
    }

    public Vector3 ViewportToScreenPoint(Vector3 point) => new(PixelRect.Min + point.XY * PixelRect.Size, point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) => new((point.XY - PixelRect.Min) / Vector2.Max(PixelRect.Size, Vector2.One), point.Z);

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>Starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 point)
    {
        var origin = ViewportToWorldPoint(point with { Z = NearClipPlane });
        return new(origin, ViewportToWorldPoint(point with { Z = NearClipPlane + 100 }) - origin);
    }

    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point));
}
