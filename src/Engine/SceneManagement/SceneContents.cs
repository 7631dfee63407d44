namespace Engine.SceneManagement;

/// <summary>What a <see cref="Scene"/> value refers to.</summary>
internal sealed class SceneContents(string name, int buildIndex = -1)
{
    public string Name { get; } = name;

    public int BuildIndex { get; } = buildIndex;

    public List<Transform> Roots { get; } = [];

    public bool IsLoaded { get; set; } = true;
}
