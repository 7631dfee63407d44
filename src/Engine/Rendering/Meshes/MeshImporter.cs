/*
 * Makes one mesh from a ".mesh.json" file. A file that names a shape goes to Shapes.Make with its
 * segments; one without goes to FromVertices, which checks the lists against each other before it
 * builds the mesh.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>Reads a simple shape, or a mesh written out vertex by vertex.</summary>
internal sealed class MeshImporter : AssetImporter
{
    private const int MaxSegments = 256;

    public override string[] Endings => [".mesh.json"];

    public override Type[] Makes => [typeof(Mesh)];

    /// <summary>
    /// The first arm that fits wins, so segments are checked even when there is no shape. Left out,
    /// they are null, which passes the check.
    /// </summary>
    public override IEnumerable<EngineObject> Import(AssetFile file) => file.Reader.Read<MeshFile>(file.Json) switch
    {
        { Segments: < 1 or > MaxSegments } => throw new ContentException($"\"segments\" must be from 1 to {MaxSegments}"),
        { Shape: { } shape } source => [Shapes.Make(shape, source.Segments)],
        var source => [FromVertices(source)],
    };

    private static Mesh FromVertices(MeshFile source)
    {
        int count = source.Positions.Length;
        // The cast turns a negative index into a huge one, so one comparison covers both ends:
        // with 3 positions, 0 to 2 pass.
        if (count == 0 || Array.Exists(source.Triangles, index => (uint)index >= count))
            throw new ContentException("it needs a \"shape\", or \"positions\" for every corner of its \"triangles\"");
        // A length of 0 means the stream was left out, which is allowed.
        if (Array.Exists([source.Normals.Length, source.Uvs.Length, source.Colors.Length], length => length != 0 && length != count))
            throw new ContentException("its normals, uvs and colors must be as many as its positions");

        var mesh = new Mesh();
        mesh.SetPositions(source.Positions);
        mesh.SetNormals(source.Normals);
        mesh.SetUvs(0, source.Uvs);
        mesh.SetColors(source.Colors);
        mesh.SetTriangles(source.Triangles);
        // Has to follow SetPositions and SetTriangles, because the normals are worked out from
        // both.
        if (source.Normals.Length == 0)
            mesh.RecalculateNormals();
        return mesh;
    }

    private sealed class MeshFile
    {
        public PrimitiveShape? Shape = null;
        public int? Segments = null;
        public Vector3[] Positions = [], Normals = [];
        public Vector2[] Uvs = [];
        public Color32[] Colors = [];
        public int[] Triangles = [];
    }
}
