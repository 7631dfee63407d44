namespace Engine;

/// <summary>The points of a frame at which engine systems work. <see cref="FrameLoop.Step"/> gives their order.</summary>
public enum FramePhase
{
    Loading,
    Physics,
    PointerEvents,
    Tweens,
    Navigation,
    Animation,
    Particles,
    Audio,
    Layout,
    Render,
    Present,
}
