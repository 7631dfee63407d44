/*
 * Holds spawn values for other code to read. Each frame it either removes its scene object, when
 * the terrain is gone, or writes configID into the text label of the first child.
 */
namespace Brennmark;

/// <summary>Carries the spawn data of a dynamic object, and lasts as long as its terrain.</summary>
public sealed class LevelDynamicObj : ScriptComponent
{
    public int customType;
    public string configID = "";
    public SceneObject? terrain;
    public int checkPoint = 1;
    public int groupId;
    public int navMeshType;
    public int count;
    public LevelPatrolPoint[]? patrolList;
    public Vector3[]? patrolCorners;
    public float bornDelay;
    public string startEffectName = "tiaodian_01";
    public string bezierCurveOffsetYStr = "28";
    public string cameraArgs = "XRotate,35,YRotate,10,distance,16";

    [Saved]
    private bool _visable = true;

    /// <summary>
    /// Renderers are switched only when the value changes, so one that is added later keeps its own
    /// state until the next change.
    /// </summary>
    public bool visable
    {
        get => !IsDestroyed && _visable;
        set
        {
            if (value == _visable) return;
            _visable = value;
            foreach (var renderer in GetComponentsInChildren<Renderer>()) renderer.Enabled = value;
        }
    }

    protected override void Update()
    {
        // A terrain that was never set counts as gone, so assign it before the first Update.
        if (terrain == null) DestroyImmediate(SceneObject);
        else if (Transform.Children is [var first, ..] && first.GetComponent<TextMesh>() is { } label) label.Text = configID;
    }
}
