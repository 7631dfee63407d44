/*
 * Lays the vertices of all primitives end to end in shared arrays, then adds each primitive's
 * triangles as a submesh with its indices shifted to match. Every attribute goes through Stream,
 * which keeps the arrays equally long by filling gaps. Positions, normals, tangents and bind poses
 * are mirrored in x, and the triangles' winding is reversed to suit.
 */
using static Engine.GltfConversions;
using Gltf = SharpGLTF.Schema2;

namespace Engine;

/// <summary>Joins a glTF mesh's primitives into one mesh, with a submesh for each.</summary>
internal static class ModelMeshes
{
    public static Mesh Convert(Gltf.Mesh source, Gltf.Skin? skin)
    {
        var mesh = new Mesh { Name = source.Name ?? $"Mesh{source.LogicalIndex}", SubMeshCount = source.Primitives.Count };
        mesh.SetPositions(Stream(source, "POSITION", data => data.AsVector3Array().Select(Mirrored), default));
        mesh.SetNormals(Stream(source, "NORMAL", data => data.AsVector3Array().Select(Mirrored), Vector3.Up));
        // W holds the side on which the bitangent lies. Mirroring reverses the result of a cross
        // product, so the sign must flip along with x.
        mesh.SetTangents(Stream(source, "TANGENT", data => data.AsVector4Array().Select(t => t with { X = -t.X, W = -t.W }), Vector4.UnitX));
        mesh.SetColors(Stream(source, "COLOR_0", data => data.AsColorArray().Select(color => (Color32)ToDisplay(color)), Color.White));
        for (int set = 0; set < Mesh.UvSetCount; set++)
            mesh.SetUvs(set, Stream(source, $"TEXCOORD_{set}", data => data.AsVector2Array().Select(Flipped), default));
        SetTriangles(mesh, source);
        // Comes after the triangles are set, since the normals are worked out from them. If only
        // some primitives lack normals, those get Up instead and nothing is recalculated.
        if (mesh.Normals.IsEmpty)
            mesh.RecalculateNormals();
        if (skin is not null)
            SetSkin(mesh, source, skin);
        return mesh;
    }

    private static void SetTriangles(Mesh mesh, Gltf.Mesh source)
    {
        // Counts the vertices of the primitives before this one. After a primitive with 4
        // vertices, the next one's triangle 0, 1, 2 becomes 4, 6, 5, shifted and with its last two
        // corners swapped.
        int first = 0;
        foreach (var (index, primitive) in source.Primitives.Index())
        {
            // Mirroring turned every triangle over.
            mesh.SetTriangles([.. primitive.GetTriangleIndices().SelectMany(t => new[] { first + t.A, first + t.C, first + t.B })], index);
            first += VertexCount(primitive);
        }
    }

    private static void SetSkin(Mesh mesh, Gltf.Mesh source, Gltf.Skin skin)
    {
        // The poses follow the skin's joint order, which the vertices' joint indices refer to and
        // which the renderer's Bones repeat.
        mesh.BindPoses = [.. Enumerable.Range(0, skin.JointsCount).Select(joint => Mirrored(skin.GetJoint(joint).InverseBindMatrix))];
        // A primitive without weights in a mesh where others have them hangs wholly on joint 0:
        // its joints are filled with zeros and its weights with 1, 0, 0, 0.
        mesh.SetBoneWeights(
            Stream(source, "JOINTS_0", data => data.AsVector4Array(), default),
            Stream(source, "WEIGHTS_0", data => data.AsVector4Array().Select(SummingToOne), Vector4.UnitX));
    }

    // Only four bones a vertex are read, so the weights of a model with more fall short.
    private static Vector4 SummingToOne(Vector4 weights) => Vector4.Sum(weights) is > 0 and var sum ? weights / sum : Vector4.UnitX;

    /// <summary>
    /// The position count stands for the length of every attribute, so it sets both how many
    /// fillers Stream adds and how far the indices shift.
    /// </summary>
    private static int VertexCount(Gltf.MeshPrimitive primitive) =>
        primitive.GetVertexAccessor("POSITION")?.Count ?? throw new ContentException("a primitive has no positions");

    /// <summary>Empty when no primitive has the attribute; otherwise those that lack it are filled in.</summary>
    private static T[] Stream<T>(Gltf.Mesh source, string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T missing) =>
        source.Primitives.All(primitive => primitive.GetVertexAccessor(attribute) is null)
            ? []
            : [.. source.Primitives.SelectMany(primitive =>
                primitive.GetVertexAccessor(attribute) is { } data ? read(data) : Enumerable.Repeat(missing, VertexCount(primitive)))];
}
