/*
 * Links a vertex and a fragment shader into a program and lists its uniforms for materials to set.
 * Link attaches both stages, checks the result and reads the uniforms; a ContentException on the
 * way deletes the program and goes on to the caller. FindUniforms gives a sampler its texture unit
 * as its slot, so SetTexture binds to a unit, while SetNumbers writes to a location in the program
 * in use. Use must therefore come before SetNumbers.
 */
using Engine.Rendering;
using Silk.NET.OpenGL;
using UniformType = Engine.Rendering.UniformType;

namespace Engine.Desktop;

/// <summary>A uniform's slot is its location, and for a texture its unit.</summary>
internal sealed unsafe class GlProgram(GlDevice device, uint name, UniformInfo[] uniforms) : GpuProgram
{
    private const string Version = "#version 330 core\n";

    public override IReadOnlyList<UniformInfo> Uniforms => uniforms;

    public static GlProgram Link(GlDevice device, string vertexCode, string fragmentCode)
    {
        var gl = device.Gl;
        uint name = gl.CreateProgram();
        try
        {
            Attach(gl, name, GLEnum.VertexShader, vertexCode);
            Attach(gl, name, GLEnum.FragmentShader, fragmentCode);
            gl.LinkProgram(name);
            if (gl.GetProgram(name, GLEnum.LinkStatus) == 0)
                throw new ContentException(gl.GetProgramInfoLog(name).Trim());

            // FindUniforms sets the samplers, and those calls act on the program in use.
            device.UseProgram(name);
            return new(device, name, FindUniforms(gl, name));
        }
        catch (ContentException)
        {
            // OpenGL puts off deleting a program in use, and the device must not remember a name
            // that may be given out again.
            device.UseProgram(0);
            gl.DeleteProgram(name);
            throw;
        }
    }

    public override void Use() => device.UseProgram(name);

    public override void SetNumbers(UniformInfo uniform, ReadOnlySpan<float> numbers)
    {
        var gl = device.Gl;
        // Counts array elements, not floats: 8 numbers for a Vector4 make 2.
        uint count = (uint)(numbers.Length / uniform.Width);
        fixed (float* first = numbers)
        {
            switch (uniform.Type)
            {
                case UniformType.Float:
                    gl.Uniform1(uniform.Slot, count, first);
                    break;
                case UniformType.Vector2:
                    gl.Uniform2(uniform.Slot, count, first);
                    break;
                case UniformType.Vector3:
                    gl.Uniform3(uniform.Slot, count, first);
                    break;
                case UniformType.Vector4:
                    gl.Uniform4(uniform.Slot, count, first);
                    break;
                case UniformType.Matrix:
                    // Row vectors stored by rows are column vectors stored by columns.
                    gl.UniformMatrix4(uniform.Slot, count, transpose: false, first);
                    break;
                case UniformType.Integer:
                    // Takes the first number, so the span may not be empty, and drops the
                    // fraction: 2.7 becomes 2.
                    gl.Uniform1(uniform.Slot, (int)numbers[0]);
                    break;
            }
        }
    }

    /// <summary>
    /// The sampler was pointed at this unit when the program was linked, so binding the texture is
    /// enough.
    /// </summary>
    public override void SetTexture(UniformInfo uniform, GpuTexture texture) => device.BindTexture(uniform.Slot, ((GlTexture)texture).Name);

    protected override void Delete()
    {
        device.UseProgram(0);
        device.Gl.DeleteProgram(name);
    }

    private static void Attach(GL gl, uint program, GLEnum stage, string code)
    {
        uint shader = gl.CreateShader(stage);
        gl.AttachShader(program, shader);
        // It goes when the program does.
        gl.DeleteShader(shader);
        // Comments may hold any letters, but the compiler takes only ASCII.
        gl.ShaderSource(shader, Version + string.Concat(code.Select(letter => char.IsAscii(letter) ? letter : '?')));
        gl.CompileShader(shader);
        // The exception makes Link delete the program, and the attached shader goes with it.
        if (gl.GetShader(shader, GLEnum.CompileStatus) == 0)
            throw new ContentException(gl.GetShaderInfoLog(shader).Trim());
    }

    private static UniformInfo[] FindUniforms(GL gl, uint program)
    {
        var found = new UniformInfo[gl.GetProgram(program, GLEnum.ActiveUniforms)];
        // units counts the samplers alone: if the first and third uniforms are textures, they get
        // units 0 and 1. A 17th texture fails the link.
        for (int i = 0, units = 0; i < found.Length; i++)
        {
            string name = gl.GetActiveUniform(program, (uint)i, out int length, out var type);
            int slot = gl.GetUniformLocation(program, name);
            var kind = KindOf((GLEnum)type) ?? throw new ContentException($"the uniform '{name}' is of a type that materials cannot set");
            if (kind == UniformType.Texture)
            {
                gl.Uniform1(slot, units < GlDevice.TextureUnits ? units : throw new ContentException("it reads too many textures"));
                slot = units++;
            }

            // OpenGL reports an array under its first element, so "weights[0]" is listed as
            // "weights", with the number of elements in length.
            found[i] = new(name.EndsWith("[0]", StringComparison.Ordinal) ? name[..^3] : name, kind, length, slot);
        }

        return found;
    }

    /// <summary>
    /// Null stands for a type without a setter here, on which FindUniforms throws. A bool counts as
    /// an integer, since OpenGL lets integer calls set it.
    /// </summary>
    private static UniformType? KindOf(GLEnum type) => type switch
    {
        GLEnum.Float => UniformType.Float,
        GLEnum.FloatVec2 => UniformType.Vector2,
        GLEnum.FloatVec3 => UniformType.Vector3,
        GLEnum.FloatVec4 => UniformType.Vector4,
        GLEnum.FloatMat4 => UniformType.Matrix,
        GLEnum.Int or GLEnum.Bool => UniformType.Integer,
        GLEnum.Sampler2D => UniformType.Texture,
        _ => null,
    };
}
