namespace Engine;

/// <summary>The points of a frame at which a task can go on.</summary>
public enum TaskMoment
{
    AfterUpdate,
    FixedStep,
    EndOfFrame,
}
