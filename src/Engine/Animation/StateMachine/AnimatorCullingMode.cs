namespace Engine;

/// <summary>What an animator does while no camera sees its renderers.</summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate,

    /// <summary>States and events go on, but nothing is moved.</summary>
    SkipTransforms,
    Stop,
}
