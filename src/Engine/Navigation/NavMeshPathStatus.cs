namespace Engine.AI;

public enum NavMeshPathStatus
{
    Complete,

    /// <summary>The path ends as near to the target as one can get.</summary>
    Partial,

    Invalid,
}
