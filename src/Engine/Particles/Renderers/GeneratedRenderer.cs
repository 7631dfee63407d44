using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine;

/// <summary>A renderer whose quads are made anew, in world space, for each camera that they must face.</summary>
public abstract class GeneratedRenderer : Renderer
{
    private static readonly List<Vector3> Positions = [];
    private static readonly List<Color32> Colors = [];
    private static readonly List<Vector2> Uvs = [];
    private static readonly List<int> Indices = [];

    private Mesh? _mesh;

    /// <summary>The packaged material for a renderer that was given none.</summary>
    private protected abstract string DefaultMaterial { get; }

    protected sealed override void Submit(DrawList draws, Camera camera)
    {
        Positions.Clear();
        Colors.Clear();
        Uvs.Clear();
        Indices.Clear();
        Generate(camera);
        if (Indices.Count == 0)
            return;

        _mesh ??= new() { Name = Name };
        _mesh.SetPositions(CollectionsMarshal.AsSpan(Positions));
        _mesh.SetColors(CollectionsMarshal.AsSpan(Colors));
        _mesh.SetUvs(0, CollectionsMarshal.AsSpan(Uvs));
        _mesh.SetTriangles(CollectionsMarshal.AsSpan(Indices));
        SubmitMesh(draws, _mesh, Matrix4x4.Identity);
    }

    protected override void OnCreate()
    {
        if (MaterialCount == 0)
            SharedMaterial = PackagedResources.Load<Material>(DefaultMaterial);
    }

    protected override void OnDestroy() => DestroyImmediate(_mesh);

    private protected abstract void Generate(Camera camera);

    /// <summary>The unit direction from which the camera sees a point.</summary>
    private protected static Vector3 SightLine(Camera camera, Vector3 point) =>
        camera.Orthographic ? camera.Transform.Forward : (point - camera.Transform.Position).Normalized;

    /// <summary>Adds a cut across a strip, from its lower to its upper edge. When joined, a quad leads to it from the cut before.</summary>
    private protected static void AddCut(Vector3 middle, Vector3 halfUp, Color32 color, float u, (float Lower, float Upper) v, bool joined)
    {
        int lower = Positions.Count;
        Positions.AddRange(middle - halfUp, middle + halfUp);
        Colors.AddRange(color, color);
        Uvs.AddRange(new Vector2(u, v.Lower), new Vector2(u, v.Upper));
        if (joined)
            Indices.AddRange(lower - 2, lower - 1, lower + 1, lower - 2, lower + 1, lower);
    }
}
