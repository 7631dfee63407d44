namespace Engine.Rendering;

/// <summary>What is drawn times <paramref name="Source"/>, plus what was there times <paramref name="Destination"/>.</summary>
public readonly record struct BlendState(BlendFactor Source, BlendFactor Destination)
{
    public static BlendState Opaque => new(BlendFactor.One, BlendFactor.Zero);

    public static BlendState Alpha => new(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);

    public static BlendState Additive => new(BlendFactor.SrcAlpha, BlendFactor.One);
}
