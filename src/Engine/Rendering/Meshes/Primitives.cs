namespace Engine;

/// <summary>The packaged simple shapes, which content names as "Cube", "Sphere" and so on.</summary>
public static class Primitives
{
    public static Mesh GetMesh(PrimitiveShape shape) =>
        PackagedResources.Load<Mesh>($"meshes/{shape}") ?? throw new InvalidOperationException($"The package lacks the mesh '{shape}'.");

    /// <summary>A scene object that draws the shape, without a collider.</summary>
    public static MeshRenderer Create(PrimitiveShape shape, Material? material = null)
    {
        var owner = new SceneObject(shape.ToString());
        owner.AddComponent<MeshFilter>().SharedMesh = GetMesh(shape);
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material ?? PackagedResources.Load<Material>("materials/Default");
        return renderer;
    }
}
