namespace Engine;

/// <summary>Where particles start and which way they fly. Cones, hemispheres and boxes aim up; a circle lies flat and aims outward.</summary>
public sealed class ParticleShapeModule : ParticleModule
{
    public ParticleShape Type;
    public float Radius = 1;

    /// <summary>From 0, only the rim, to 1, the whole inside.</summary>
    public float Thickness = 1;

    /// <summary>Degrees between a cone's axis and its side.</summary>
    public float Angle = 25;

    /// <summary>Degrees of a circle or cone that emit.</summary>
    public float Arc = 360;

    /// <summary>The size of a box.</summary>
    public Vector3 Scale = Vector3.One;
    public Mesh? Mesh;
    public MeshRenderer? MeshRenderer;
    public float MeshScale = 1;

    internal (Vector3 Position, Vector3 Direction) Pick()
    {
        switch (Enabled ? Type : (ParticleShape?)null)
        {
            case ParticleShape.Cone:
                var onDisc = OnDisc(out _);
                var (sin, cos) = MathF.SinCos(Angle * Scalar.Deg2Rad * onDisc.Length());
                return (onDisc * Radius, onDisc.Normalized * sin + Vector3.Up * cos);
            case ParticleShape.Circle:
                return (OnDisc(out var outward) * Radius, outward);
            case ParticleShape.Sphere or ParticleShape.Hemisphere:
                var direction = RandomValues.OnUnitSphere;
                direction.Y = Type == ParticleShape.Hemisphere ? MathF.Abs(direction.Y) : direction.Y;
                return (direction * Radius * Depth(dimensions: 3), direction);
            case ParticleShape.Box:
                return ((new Vector3(RandomValues.Value, RandomValues.Value, RandomValues.Value) - new Vector3(0.5f)) * Scale, Vector3.Up);
            case ParticleShape.Mesh:
                return OnVertexOf(Mesh);
            case ParticleShape.MeshRenderer when MeshRenderer != null:
                return OnVertexOf(MeshRenderer.GetComponent<MeshFilter>()?.SharedMesh);
            default:
                return (Vector3.Zero, Vector3.Up);
        }
    }

    // The root spreads points evenly over the area or volume instead of crowding the middle.
    private float Depth(int dimensions) =>
        MathF.Pow(RandomValues.Range(MathF.Pow(1 - Scalar.Clamp01(Thickness), dimensions), 1), 1f / dimensions);

    private Vector3 OnDisc(out Vector3 outward)
    {
        var (sin, cos) = MathF.SinCos(RandomValues.Range(0, MathF.Min(Arc, 360)) * Scalar.Deg2Rad);
        outward = new(cos, 0, sin);
        return outward * Depth(dimensions: 2);
    }

    private (Vector3, Vector3) OnVertexOf(Mesh? mesh)
    {
        if (mesh == null || mesh.VertexCount == 0)
            return (Vector3.Zero, Vector3.Up);

        int index = RandomValues.Range(0, mesh.VertexCount);
        return (mesh.Positions[index] * MeshScale, index < mesh.Normals.Length ? mesh.Normals[index] : Vector3.Up);
    }
}
