using System.Runtime.InteropServices;

namespace GrassSystem;

/// <summary>
/// Builds and bends the blades of one patch. A blade is four vertices at its root, which the shader opens into a quad.
/// Their tangents hold its bend: the amounts from and to, and the times of both.
/// </summary>
public sealed class GrassMesh
{
    private const int VerticesPerBlade = 4;
    private const float MaxAngle = MathF.PI / 5;
    private const float BendSeconds = 0.2f;
    private const float RecoverySeconds = 4;

    private readonly List<Vector4> m_GrassTangentArray = [];
    private Mesh? m_GrassMesh;

    private static GrassMeshDataPool Scratch => GrassUtils.grassMeshPool;

    public static void AddQuad(Vector3 root)
    {
        int first = Scratch.vertices.Count;
        float angle = RandomValues.Range(-MaxAngle, MaxAngle), random = RandomValues.Value;
        for (int corner = 0; corner < VerticesPerBlade; corner++)
        {
            Scratch.vertices.Add(root);
            Scratch.uvs.Add(new(corner & 1, corner >> 1, angle, random));
            Scratch.tangents.Add(Vector4.Zero);
        }

        Scratch.indices.AddRange(first, first + 2, first + 3, first, first + 3, first + 1);
    }

    /// <summary>A bend's amount at a time. The shader holds the same rule.</summary>
    public static float Simulate(Vector4 bend, float time) => time < bend.W
        ? bend.X + (bend.Y - bend.X) * MathF.Sqrt(Scalar.Clamp01((time - bend.Z) / (bend.W - bend.Z)))
        : bend.Y * (1 - Scalar.Clamp01((time - bend.W) / RecoverySeconds));

    /// <summary>Takes the blades added so far. The mesh is refilled, so that walking about makes no garbage.</summary>
    public Mesh CreateGrassMesh()
    {
        m_GrassMesh ??= new();
        m_GrassMesh.Clear();
        m_GrassMesh.SetPositions(CollectionsMarshal.AsSpan(Scratch.vertices));
        m_GrassMesh.SetUvs(0, CollectionsMarshal.AsSpan(Scratch.uvs));
        m_GrassMesh.SetTangents(CollectionsMarshal.AsSpan(Scratch.tangents));
        m_GrassMesh.SetTriangles(CollectionsMarshal.AsSpan(Scratch.indices));
        return m_GrassMesh;
    }

    public void TouchBending(Vector3 position, float radius, float force)
    {
        if (m_GrassMesh == null)
            return;

        m_GrassTangentArray.Clear();
        m_GrassTangentArray.AddRange(m_GrassMesh.Tangents);
        var bends = CollectionsMarshal.AsSpan(m_GrassTangentArray);
        var roots = m_GrassMesh.Positions;
        float now = Time.Now;
        for (int first = 0; first < roots.Length; first += VerticesPerBlade)
        {
            float distance = Vector3.Distance(roots[first], position);
            if (distance < radius)
            {
                float current = Simulate(bends[first], now), target = MathF.Max(current, (1 - distance / radius) * force);
                bends.Slice(first, VerticesPerBlade).Fill(new(current, target, now, now + BendSeconds));
            }
        }

        m_GrassMesh.SetTangents(bends);
    }

    public void Release()
    {
        if (m_GrassMesh != null)
            EngineObject.Destroy(m_GrassMesh);
        m_GrassMesh = null;
    }
}
