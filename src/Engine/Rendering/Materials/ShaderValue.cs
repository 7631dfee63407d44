namespace Engine.Rendering;

/// <summary>A number, vector or colour in <paramref name="Vector"/>; a texture; or the numbers of a matrix or an array.</summary>
internal readonly record struct ShaderValue(Vector4 Vector, Texture? Texture = null, float[]? Numbers = null);
