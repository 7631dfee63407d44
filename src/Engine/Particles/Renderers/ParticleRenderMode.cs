namespace Engine;

public enum ParticleRenderMode
{
    Billboard,

    /// <summary>Drawn out along its motion; the texture's right side leads.</summary>
    Stretched,

    /// <summary>Flat, as if lying on the ground.</summary>
    Horizontal,

    /// <summary>Upright, turned to the camera only about the world's up.</summary>
    Vertical,
}
