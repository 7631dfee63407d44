namespace Brennmark;

/// <summary>The record of one baked renderer, or of one cell.</summary>
public sealed class SceneNode : IQuadTreeObject
{
    /// <summary>The cell's name, which is also that of its template.</summary>
    public string? prefabName;

    /// <summary>A renderer's path below the scenery's root; none for a cell.</summary>
    public string? name;

    public Vector3 position;

    public SceneNode()
    {
    }

    public SceneNode(string? pn, string? n, Vector3 pos) => (prefabName, name, position) = (pn, n, pos with { Y = 0 });

    public Vector2 GetPosition() => new(position.X, position.Z);
}
