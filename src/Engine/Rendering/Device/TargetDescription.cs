namespace Engine.Rendering;

/// <param name="HasDepth">Whether it has a depth and stencil buffer.</param>
public readonly record struct TargetDescription(int Width, int Height, TextureFormat Format, bool HasDepth, int Samples);
