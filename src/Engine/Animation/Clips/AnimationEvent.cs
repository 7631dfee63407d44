namespace Engine;

/// <summary>A point in a clip at which a method of the animated object's components is called.</summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds from the clip's start.</summary>
    public float Time;
    public string FunctionName = "";
    public string StringParameter = "";
    public float FloatParameter;
    public int IntParameter;

    /// <summary>The method may take this event, one of its three parameters, or nothing.</summary>
    internal bool SendTo(SceneObject target) =>
        target.SendMessage(FunctionName, this) || target.SendMessage(FunctionName, StringParameter) ||
        target.SendMessage(FunctionName, FloatParameter) || target.SendMessage(FunctionName, IntParameter);
}
