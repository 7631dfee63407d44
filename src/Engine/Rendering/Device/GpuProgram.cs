namespace Engine.Rendering;

public abstract class GpuProgram() : GpuObject(GpuObjectKind.Program)
{
    /// <summary>The uniforms that the code really reads.</summary>
    public abstract IReadOnlyList<UniformInfo> Uniforms { get; }

    /// <summary>Makes it the program that the setters below and the next draws go to.</summary>
    public abstract void Use();

    public abstract void SetNumbers(UniformInfo uniform, ReadOnlySpan<float> numbers);

    public abstract void SetTexture(UniformInfo uniform, GpuTexture texture);
}
