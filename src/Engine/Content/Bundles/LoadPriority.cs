namespace Engine;

/// <summary>The priority of a background thread that works on content. The numbers are those of <see cref="ThreadPriority"/>.</summary>
public enum LoadPriority
{
    Low = 0,
    BelowNormal = 1,
    Normal = 2,
    High = 4,
}
