/*
 * Gives a compiled program the values of a draw. Each uniform gets a Binding when the variant is
 * built, which settles from its name and type where its value comes from, so Bind only has to
 * switch on that source. Textures are set at each Bind, while numbers go through Send, which skips
 * those the program already holds. Numbers must therefore reach the program by way of Send alone,
 * or the record in Sent goes stale.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>A compiled program, and the way each of its uniforms gets its value.</summary>
internal sealed class ShaderVariant(GpuProgram program)
{
    private readonly Binding[] _bindings = [.. program.Uniforms.Select(uniform => new Binding(uniform))];

    private enum Source
    {
        Numbers,
        Texture,
        TextureSize,
        ObjectToWorld,
        Bones,
        Lightmap,
        LightmapTiling,
    }

    public GpuProgram Program { get; } = program;

    /// <param name="target">Reading the texture that is being drawn to is undefined, so it reads as black.</param>
    public void Bind(IGraphicsDevice device, in DrawCall draw, Shader shader, Texture? target)
    {
        Program.Use();
        foreach (var binding in _bindings)
        {
            switch (binding.Source)
            {
                case Source.ObjectToWorld:
                    Send(binding, draw.Matrix);
                    break;
                case Source.Bones:
                    // A draw without bones gives an empty span, for which Send returns early and
                    // the program keeps the matrices it had.
                    Send(binding, MemoryMarshal.Cast<Matrix4x4, float>(draw.Bones.AsSpan()));
                    break;
                case Source.LightmapTiling:
                    Send(binding, draw.LightmapTiling);
                    break;
                case Source.Texture or Source.Lightmap:
                    var texture = binding.Source == Source.Lightmap ? draw.Lightmap ?? Texture2D.Gray : FindTexture(binding.Id, draw, shader);
                    Program.SetTexture(binding.Uniform, (ReferenceEquals(texture, target) ? Texture2D.Black : texture).Prepare(device));
                    break;
                // A value stored under the size's own name wins: this case then does not match and
                // the default one sends it. Otherwise a texture of 256 by 128 gives (256, 128,
                // 1/256, 1/128).
                case Source.TextureSize when !TryFind(binding.Id, draw, shader, out _):
                    var measured = FindTexture(binding.TextureId, draw, shader);
                    Send(binding, new Vector4(measured.Width, measured.Height, 1f / measured.Width, 1f / measured.Height));
                    break;
                default:
                    // An array is sent as it stands. A plain value is sent as its four components,
                    // of which Send takes as many as the uniform holds, so a float gets the first.
                    if (TryFind(binding.Id, draw, shader, out var value) && value.Numbers is { } numbers)
                        Send(binding, numbers.AsSpan());
                    else
                        Send(binding, value.Vector);
                    break;
            }
        }
    }

    /// <summary>
    /// The order is from the narrowest scope to the widest, and the first holder of the id ends the
    /// search: the renderer's property block overrides the material, the material overrides the
    /// shader's defaults, and globals fill what is left.
    /// </summary>
    private static bool TryFind(int id, in DrawCall draw, Shader shader, out ShaderValue value) =>
        draw.Properties is { } block && block.TryGet(id, out value) ||
        draw.Material is { } material && material.Values.TryGet(id, out value) ||
        shader.Defaults.TryGet(id, out value) ||
        Shader.Globals.TryGet(id, out value);

    /// <summary>
    /// The draw's own main texture comes before even the property block. An entry found without a
    /// texture, such as a material's empty slot, leads on to the shader's default and then to
    /// white.
    /// </summary>
    private static Texture FindTexture(int id, in DrawCall draw, Shader shader) =>
        id == ShaderIds.MainTexture && draw.MainTexture != null ? draw.MainTexture
        : TryFind(id, draw, shader, out var value) && value.Texture != null ? value.Texture
        : shader.Defaults.GetTexture(id) is var plain && plain != null ? plain
        : Texture2D.White;

    /// <summary>
    /// Views the value as its floats, 4 for a vector and 16 for a matrix. The span points at the
    /// parameter, so it must not outlive the call.
    /// </summary>
    private void Send<T>(Binding binding, T value) where T : unmanaged => Send(binding, MemoryMarshal.Cast<T, float>(new ReadOnlySpan<T>(in value)));

    // Even a uniform set to the value it has makes the driver check its state again, so only changes are sent.
    private void Send(Binding binding, ReadOnlySpan<float> numbers)
    {
        int width = binding.Uniform.Width;
        // Cut down to whole elements and to the uniform's size. For an array of two vec4, width is
        // 4 and Sent holds 8, so 10 numbers become 8 and 6 become 4; elements beyond those keep
        // their earlier values.
        var sent = binding.Sent.AsSpan(0, Math.Min(numbers.Length / width * width, binding.Sent.Length));
        numbers = numbers[..sent.Length];
        // Compared bit by bit, so -0 counts as a change from 0 and an unchanged NaN does not.
        // Zeros sent to a new program are skipped too, which relies on its uniforms starting at
        // zero.
        if (MemoryMarshal.AsBytes(numbers).SequenceEqual(MemoryMarshal.AsBytes(sent)))
            return;

        numbers.CopyTo(sent);
        Program.SetNumbers(binding.Uniform, numbers);
    }

    private void Send(Binding binding, Span<float> numbers) => Send(binding, (ReadOnlySpan<float>)numbers);

    private sealed class Binding(UniformInfo uniform)
    {
        public UniformInfo Uniform { get; } = uniform;

        public int Id { get; } = Shader.PropertyToId(uniform.Name);

        /// <summary>
        /// "_MainTex_Size" leads to the id of "_MainTex". The 0 of other uniforms is no property's
        /// id and is not read.
        /// </summary>
        public int TextureId { get; } = IsSize(uniform) ? Shader.PropertyToId(uniform.Name[..^ShaderIds.SizeEnding.Length]) : 0;

        /// <summary>What the program holds; it starts with zeros.</summary>
        public float[] Sent { get; } = new float[uniform.Width * uniform.Length];

        /// <summary>
        /// The type is tested first, so a texture is never taken for one of the named number
        /// uniforms.
        /// </summary>
        public Source Source { get; } = uniform switch
        {
            { Type: UniformType.Texture } => uniform.Name == "uLightmap" ? Source.Lightmap : Source.Texture,
            { Name: "uObjectToWorld" } => Source.ObjectToWorld,
            { Name: "uBones" } => Source.Bones,
            { Name: "uLightmapTiling" } => Source.LightmapTiling,
            _ => IsSize(uniform) ? Source.TextureSize : Source.Numbers,
        };

        private static bool IsSize(UniformInfo uniform) =>
            uniform.Type == UniformType.Vector4 && uniform.Name.Length > ShaderIds.SizeEnding.Length &&
            uniform.Name.EndsWith(ShaderIds.SizeEnding, StringComparison.Ordinal);
    }
}
