/*
 * Keeps the instantiated cells in step with the list of visible ones. Each OnUpdate stops the
 * running task and starts another, which first loads visible cells that are not yet recorded and
 * then destroys recorded ones beyond unloadDistance, pausing for a frame after each batch. The
 * record outlives the tasks, so a new one repeats no finished load and picks up what the stopped
 * one left.
 */
using System.Collections;

namespace Brennmark;

/// <summary>Instantiates the cells that came into range and destroys those left behind, a bounded number a frame.</summary>
public sealed class SceneAssetsManager : ScriptComponent
{
    public int unloadDistance;
    public AssetBundle? prefabsAB;
    public string? prefabsName;

    /// <summary>Nothing loads while this is none.</summary>
    public string? sceneResName;

    public int createSceneNodeCount = 100;

    /// <summary>
    /// A null value marks a cell that gave no instance. It is not tried again until it has been
    /// removed for being too far.
    /// </summary>
    private readonly Dictionary<SceneNode, SceneObject?> loadedSceneNodes = [];
    private readonly List<SceneNode> needRemoveSceneNodes = [];
    private FrameTask? mCoroutine;

    public static SceneAssetsManager? Instance { get => field != null ? field : null; private set; }

    public bool loaded { get; private set; }

    public void OnUpdate(List<SceneNode> visible, string? parentName, Transform? parent, Vector3 center)
    {
        ArgumentNullException.ThrowIfNull(visible);
        // The task reads the caller's own list over several frames, so the old one must stop
        // before it sees refilled contents.
        mCoroutine?.Stop();
        mCoroutine = CoroutineCreator.Start(HandlderSceneNode(visible, parent, center));
    }

    protected override void OnCreate() => (Instance, Application.BackgroundLoadingPriority) = (this, ThreadPriority.Normal);

    /// <summary>
    /// Turns true at the first Update; SceneDynLoadManager sends no request before that.
    /// </summary>
    protected override void Update() => loaded = true;

    // The task runs on the shared host, and would go on filling the next scene with this one's cells.
    protected override void OnDestroy() => mCoroutine?.Stop();

    private IEnumerator HandlderSceneNode(List<SceneNode> visible, Transform? parent, Vector3 center)
    {
        // A destroyed parent ends the loading, while a null parent does not.
        for (int i = 0, count = 0; i < visible.Count && parent is not { IsDestroyed: true }; i++)
        {
            var node = visible[i];
            if (!loadedSceneNodes.TryAdd(node, null)) continue;
            loadedSceneNodes[node] = LoadSceneNode(node, parent);
            if (EndsBatch(++count)) yield return null;
        }

        SelectFarNodes(new(center.X, center.Z));
        for (int i = 0; i < needRemoveSceneNodes.Count; i++)
        {
            loadedSceneNodes.Remove(needRemoveSceneNodes[i], out var instance);
            Destroy(instance);
            if (EndsBatch(i + 1)) yield return null;
        }
    }

    /// <summary>
    /// With 100, a batch ends at 100, 200 and so on. A setting of zero or less counts as 1, which
    /// avoids a division by zero.
    /// </summary>
    private bool EndsBatch(int count) => count % Math.Max(createSceneNodeCount, 1) == 0;

    private void SelectFarNodes(Vector2 center)
    {
        needRemoveSceneNodes.Clear();
        foreach (var node in loadedSceneNodes.Keys)
        {
            // The cast makes the product a long, since a distance of 50000 squared would overflow
            // an int.
            if (Vector2.DistanceSquared(center, node.GetPosition()) > (long)unloadDistance * unloadDistance) needRemoveSceneNodes.Add(node);
        }
    }

    private SceneObject? LoadSceneNode(SceneNode node, Transform? parent)
    {
        if (sceneResName is null) return null;
        var template = prefabsAB != null && node.prefabName is { Length: > 0 } name ? prefabsAB.LoadAsset<SceneObject>(name) : null;
        if (template != null) return Instantiate(template, parent, keepWorldPlacement: true);
        Log.Error(node.prefabName + "isn't exist!");
        return null;
    }
}
