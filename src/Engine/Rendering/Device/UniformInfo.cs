namespace Engine.Rendering;

/// <param name="Length">1, or the length of an array.</param>
/// <param name="Slot">Where the device keeps it.</param>
public sealed record UniformInfo(string Name, UniformType Type, int Length, int Slot)
{
    /// <summary>The numbers in one element.</summary>
    public int Width { get; } = Type switch
    {
        UniformType.Vector2 => 2,
        UniformType.Vector3 => 3,
        UniformType.Vector4 => 4,
        UniformType.Matrix => 16,
        _ => 1,
    };
}
