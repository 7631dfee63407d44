namespace Brennmark;

/// <summary>Finds the baked cells of an area and hands them to the <see cref="SceneAssetsManager"/>.</summary>
public sealed class QuadTreeSceneManager : ScriptComponent
{
    public int mapSize = 256;
    public int mapDensity = 5;
    public float mapMinWidth = 10;

    private readonly List<SceneNode> returnedSceneNodes = [];
    private SceneNodeData? snd;
    private QuadTree<SceneNode>? quadTree;
    private SceneObject? objParent;

    public static QuadTreeSceneManager? Instance { get => field != null ? field : null; private set; }

    public QuadTree<SceneNode> NewTree() => QuadTree<SceneNode>.AroundOrigin(mapDensity, mapMinWidth, mapSize);

    public void UpdateSceneNodes(Vector3 center, Rect area)
    {
        if (quadTree is null || snd == null || objParent == null) return;
        returnedSceneNodes.Clear();
        quadTree.RetrieveObjectsInArea(area, returnedSceneNodes);
        SceneAssetsManager.Instance?.OnUpdate(returnedSceneNodes, snd.treeName, objParent.Transform, center);
    }

    protected override void OnCreate() => Instance = this;

    // The records and the parent stay the same from one enabling to the next, so no loaded cell loads twice.
    protected override void OnEnable()
    {
        snd = GetComponent<SceneNodeData>();
        if (snd == null)
        {
            Log.Error($"'{Name}' has no {nameof(SceneNodeData)}, so there is nothing to stream.");
            return;
        }
        quadTree = NewTree();
        snd.miniRectNodes.ForEach(quadTree.Insert);
        if (objParent != null) return;
        objParent = new SceneObject("QuadTree");
        // A scene that is loaded beside another is not the active one yet.
        Engine.SceneManagement.SceneManager.MoveToScene(objParent, SceneObject.Scene);
    }

    protected override void OnDestroy() => Destroy(objParent);
}
