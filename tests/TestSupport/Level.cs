/*
 * Makes colliders in the current scene, each on a new object of its own through Add, and compares
 * positions. Hills takes its vertices from OnHills, so a test can ask the same function where the
 * ground lies.
 */
namespace Brennmark.TestSupport;

/// <summary>Things to collide with and walk on.</summary>
public static class Level
{
    public static T Add<T>(Vector3 position = default) where T : Component, new()
    {
        var made = new SceneObject(typeof(T).Name);
        made.Transform.Position = position;
        return made.AddComponent<T>();
    }

    public static BoxCollider Box(Vector3 center, Vector3 size, Vector3 euler = default)
    {
        // The size becomes the scale of the object. Floor relies on this: height 1 centred at -0.5
        // puts the top at 0.
        var box = Add<BoxCollider>(center);
        (box.Transform.LocalScale, box.Transform.Rotation) = (size, Quaternion.Euler(euler));
        return box;
    }

    /// <summary>A square round the origin, with its top at height 0.</summary>
    public static BoxCollider Floor(float side = 40) => Box(new(0, -0.5f, 0), new(side, 1, side));

    /// <summary>Gentle hills with their corner at the origin, as two triangles a cell.</summary>
    public static MeshCollider Hills(int cells, float cellSize = 1)
    {
        int side = cells + 1;
        var mesh = new Mesh();
        mesh.SetPositions([.. Enumerable.Range(0, side * side).Select(i => OnHills(i % side * cellSize, i / side * cellSize))]);
        // Each row has one vertex more than cells, so cell / cells skips the last of each row:
        // with 2 cells a side, the cells start at vertices 0, 1, 3 and 4.
        mesh.SetTriangles([.. Enumerable.Range(0, cells * cells).Select(cell => cell + cell / cells)
            .SelectMany(near => new[] { near, near + side, near + side + 1, near, near + side + 1, near + 1 })]);
        var collider = Add<MeshCollider>();
        collider.SharedMesh = mesh;
        return collider;
    }

    /// <summary>
    /// The height stays between 0 and 2.
    /// </summary>
    public static Vector3 OnHills(float x, float z) => new(x, 1 + MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.23f), z);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        // Negated so that a NaN distance fails too.
        if (!(Vector3.Distance(expected, actual) <= tolerance))
            throw new InvalidOperationException($"Expected {expected} within {tolerance}, but found {actual}.");
    }
}
