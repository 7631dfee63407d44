using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Draws quads into the active target at once, with the pass that <see cref="Material.SetPass"/> chose.
/// Their corners are in the world, as the current camera sees it, until <see cref="LoadOrtho"/>.
/// </summary>
public static class Immediate
{
    private static readonly Stack<(Matrix4x4 View, Matrix4x4 Projection)> Saved = [];
    private static readonly List<Vector3> Positions = [];
    private static readonly List<Vector2> Uvs = [];
    private static readonly List<Color32> Colors = [];
    private static readonly List<int> Indices = [];
    private static readonly Mesh Quads = new() { Name = "Immediate quads" };
    private static Vector2 _uv;
    private static Color32 _color;

    static Immediate() => EngineHost.Stopped += () =>
    {
        Saved.Clear();
        Pass = default;
    };

    internal static (Material? Material, int Index) Pass { get; set; }

    public static void PushMatrix()
    {
        if (Graphics.Painter is { } painter)
            Saved.Push((painter.View, painter.Projection));
    }

    public static void PopMatrix()
    {
        if (Graphics.Painter is not { } painter)
            return;

        var (view, projection) = Saved.Count > 0 ? Saved.Pop() : throw new InvalidOperationException("PopMatrix has no PushMatrix before it.");
        painter.SetView(view, projection);
    }

    /// <summary>Puts (0, 0) at the bottom left of the target and (1, 1) at its top right.</summary>
    public static void LoadOrtho() => Graphics.Painter?.SetView(Matrix4x4.Identity, Projections.Flat(1, 1));

    public static void Clear(Color? color, bool depth) => Graphics.Painter?.OnActiveTarget().Clear(color, depth);

    public static void BeginQuads()
    {
        Positions.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();
        (_uv, _color) = (default, Color.White);
    }

    /// <summary>For the corners that follow.</summary>
    public static void SetUv(float u, float v) => _uv = new(u, v);

    /// <summary>For the corners that follow.</summary>
    public static void SetColor(Color color) => _color = color;

    /// <summary>Every four make a quad.</summary>
    public static void Vertex(float x, float y, float z)
    {
        Positions.Add(new(x, y, z));
        Uvs.Add(_uv);
        Colors.Add(_color);
        if (Positions.Count % 4 == 0 && Positions.Count - 4 is var first)
            Indices.AddRange((ReadOnlySpan<int>)[first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    public static void End()
    {
        Quads.SetPositions(CollectionsMarshal.AsSpan(Positions));
        Quads.SetUvs(0, CollectionsMarshal.AsSpan(Uvs));
        Quads.SetColors(CollectionsMarshal.AsSpan(Colors));
        Quads.SetTriangles(CollectionsMarshal.AsSpan(Indices));
        Draw(Quads, 0, Matrix4x4.Identity);
    }

    internal static void Draw(Mesh mesh, int subMesh, Matrix4x4 matrix)
    {
        if (Pass.Material is null)
            throw new InvalidOperationException("Call a material's SetPass before drawing.");

        Graphics.Painter?.OnActiveTarget().Draw(new(mesh, subMesh, Pass.Material, matrix), Pass.Index);
    }
}
