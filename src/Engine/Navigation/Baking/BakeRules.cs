namespace Engine.AI;

/// <summary>A surface's measures in the form that the bake's threads use.</summary>
internal sealed class BakeRules(NavMeshSurface surface)
{
    public float CellSize { get; } = surface.CellSize;

    public float AgentHeight { get; } = surface.AgentHeight;

    /// <summary>The least y of a walkable face's normal.</summary>
    public float LeastUp { get; } = MathF.Cos(surface.MaxSlope * Scalar.Deg2Rad) - 1e-3f;

    /// <summary>The greatest rise from one cell to the next.</summary>
    public float Climb { get; } = MathF.Max(surface.StepHeight, surface.CellSize * MathF.Tan(surface.MaxSlope * Scalar.Deg2Rad)) + 1e-3f;

    /// <summary>How many cells are kept clear along walls and brinks.</summary>
    public int Clearance { get; } = Math.Max(1, Scalar.CeilToInt(surface.AgentRadius / surface.CellSize - 0.01f));
}
