namespace Engine.SceneManagement;

/// <summary>A handle on a scene; the default value is no scene.</summary>
public readonly record struct Scene
{
    internal Scene(SceneContents? contents) => Contents = contents;

    public string Name => Contents?.Name ?? "";

    /// <summary>The scene's place among the packaged scenes; -1 for one from a bundle.</summary>
    public int BuildIndex => Contents?.BuildIndex ?? -1;

    public bool IsValid => Contents is not null;

    public bool IsLoaded => Contents is { IsLoaded: true };

    public int RootCount => Contents?.Roots.Count ?? 0;

    internal SceneContents? Contents { get; }

    public SceneObject[] GetRootObjects() => [.. Contents?.Roots.Select(root => root.SceneObject) ?? []];

    public override string ToString() => Name;
}
