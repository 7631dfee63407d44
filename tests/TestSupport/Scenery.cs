/*
 * Puts ground and obstacles into the current scene, each on a new object made by Place, and bakes
 * navigation over them. The shapes come from fixed formulas without random numbers, so a given set
 * of arguments describes the same ground each time.
 */
using System.Numerics;
using Engine.AI;

namespace Brennmark.TestSupport;

/// <summary>Ground and obstacles for tests and benchmarks.</summary>
public static class Scenery
{
    public static T Place<T>(Vector3 position) where T : Component
    {
        var made = new SceneObject(typeof(T).Name);
        made.Transform.Position = position;
        return made.AddComponent<T>();
    }

    public static BoxCollider Block(Vector3 center, Vector3 size, Vector3 angles = default)
    {
        // The size goes into the object's scale, so anything parented to the block is scaled with
        // it.
        var block = Place<BoxCollider>(center);
        (block.Transform.LocalScale, block.Transform.EulerAngles) = (size, angles);
        return block;
    }

    /// <summary>A square around the origin whose top is at height 0.</summary>
    public static BoxCollider Floor(float side = 40) => Block(new(0, -0.5f, 0), new(side, 1, side));

    /// <summary>Rolling ground from the origin along x and z, gentle enough to walk on.</summary>
    public static Terrain Hills(float side, int resolution)
    {
        float[,] heights = new float[resolution, resolution];
        for (int i = 0; i < heights.Length; i++)
        {
            // The samples span resolution - 1 gaps, so the last lies exactly at side; the
            // resolution must be at least 2. With resolution 5 and side 40, i = 7 is column 2 of
            // row 1, at x 20 and z 10.
            var at = new Vector2(i % resolution, i / resolution) * side / (resolution - 1);
            // The row along z is the first index. Values stay within 0.15 and 0.85.
            heights[i / resolution, i % resolution] = 0.5f + 0.3f * MathF.Sin(at.X / 11) * MathF.Cos(at.Y / 14) + 0.05f * MathF.Sin((at.X + at.Y) / 4);
        }

        var terrain = Place<Terrain>(Vector3.Zero);
        terrain.Data = new() { Size = new(side, 10, side) };
        terrain.Data.SetHeights(heights);
        terrain.SceneObject.AddComponent<TerrainCollider>();
        return terrain;
    }

    /// <summary>A bumpy mesh of two triangles a cell, with cells one metre wide.</summary>
    public static MeshCollider Grid(int cells)
    {
        int side = cells + 1;
        var mesh = new Mesh();
        // The steep factor makes neighbours differ sharply, within 0.3 of height 0.
        mesh.SetPositions([.. Enumerable.Range(0, side * side).Select(i => new Vector3(i % side, MathF.Sin(i * 12.9898f) * 0.3f, i / side))]);
        // Turns a cell into its nearest vertex. With 3 cells a side, cell 4 is row 1, column 1, so
        // vertex 5, and its triangles are 5, 9, 10 and 5, 10, 6.
        mesh.SetTriangles([.. Enumerable.Range(0, cells * cells)
            .Select(cell => cell / cells * side + cell % cells)
            .SelectMany(near => new[] { near, near + side, near + side + 1, near, near + side + 1, near + 1 })]);
        var collider = Place<MeshCollider>(Vector3.Zero);
        collider.SharedMesh = mesh;
        return collider;
    }

    /// <summary>
    /// Call it after the ground and obstacles are placed, as a bake does not take in what comes
    /// later.
    /// </summary>
    public static NavMeshSurface BakeNavigation()
    {
        var surface = Place<NavMeshSurface>(Vector3.Zero);
        surface.Bake();
        return surface;
    }
}
