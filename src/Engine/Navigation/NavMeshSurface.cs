namespace Engine.AI;

/// <summary>Holds a scene's navigation mesh and the measures it is baked to. The mesh lies in world space and does not move.</summary>
public sealed class NavMeshSurface : Behaviour
{
    private NavGraph? _graph;

    [Saved]
    public float AgentRadius { get; set => field = MathF.Min(Finite.Amount(value, "agent radius"), 10); } = 0.5f;

    [Saved]
    public float AgentHeight { get; set => field = MathF.Max(Finite.Amount(value, "agent height"), 0.2f); } = 2;

    [Saved]
    public float StepHeight { get; set => field = Finite.Amount(value, "step height"); } = 0.4f;

    /// <summary>In degrees.</summary>
    [Saved]
    public float MaxSlope { get; set => field = MathF.Min(Finite.Amount(value, "slope"), 75); } = 45;

    /// <summary>The grain of the mesh's edges. Doubling it makes the bake four times as fast and as small.</summary>
    [Saved]
    public float CellSize { get; set => field = MathF.Max(Finite.Amount(value, "cell size"), NavMeshData.LeastCellSize); } = 0.25f;

    [Saved]
    public LayerMask Layers { get; set; } = LayerMask.Everything;

    /// <summary>Filled in by the packer.</summary>
    [Saved]
    public NavMeshData? Data
    {
        get;
        set
        {
            OnDisable();
            field = value;
            if (IsActiveAndEnabled)
                OnEnable();
        }
    }

    /// <summary>Bakes from the colliders now in this object's scene, for levels that scripts put together.</summary>
    public void Bake() => Data = NavMeshBaker.Bake(this, SceneObject.Scene.GetRootObjects());

    protected override void OnEnable()
    {
        if (Data != null)
            NavWorld.Add(_graph = new(Data));
    }

    protected override void OnDisable()
    {
        if (_graph is not null)
            NavWorld.Remove(_graph);
        _graph = null;
    }
}
