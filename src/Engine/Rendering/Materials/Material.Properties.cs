/*
 * Gives access to the material's property values, which are kept in one MaterialPropertyBlock,
 * Values. Setters write there and leave the shader's defaults alone, which other materials may
 * share. Floats, ints, vectors and colours are read through GetVector, which falls back to those
 * defaults; textures, matrices and tiling are read from Values alone.
 */
using Engine.Rendering;

namespace Engine;

public sealed partial class Material
{
    /// <summary>The property "_Color".</summary>
    public Color Color { get => GetColor(ShaderIds.Color); set => SetColor(ShaderIds.Color, value); }

    /// <summary>The property "_MainTex".</summary>
    public Texture? MainTexture { get => GetTexture(ShaderIds.MainTexture); set => SetTexture(ShaderIds.MainTexture, value); }

    public Vector2 MainTextureScale { get => GetTextureScale(ShaderIds.MainTextureName); set => SetTextureScale(ShaderIds.MainTextureName, value); }

    public Vector2 MainTextureOffset { get => GetTextureOffset(ShaderIds.MainTextureName); set => SetTextureOffset(ShaderIds.MainTextureName, value); }

    internal MaterialPropertyBlock Values { get; } = new();

    /// <summary>Whether the shader declares it.</summary>
    public bool HasProperty(string name) => HasProperty(Shader.PropertyToId(name));
    /// <summary>
    /// Asks the shader's defaults, not Values: a value set under an undeclared name is stored, yet
    /// this stays false. Without a shader it is false too.
    /// </summary>
    public bool HasProperty(int id) => Shader?.Defaults.HasProperty(id) ?? false;

    public void SetFloat(string name, float value) => Values.SetFloat(name, value);
    public void SetFloat(int id, float value) => Values.SetFloat(id, value);

    public void SetInt(string name, int value) => Values.SetFloat(name, value);
    /// <summary>
    /// Kept as a float, so whole numbers beyond 16,777,216 may be rounded.
    /// </summary>
    public void SetInt(int id, int value) => Values.SetFloat(id, value);

    public void SetVector(string name, Vector4 value) => Values.SetVector(name, value);
    public void SetVector(int id, Vector4 value) => Values.SetVector(id, value);

    public void SetColor(string name, Color value) => Values.SetColor(name, value);
    public void SetColor(int id, Color value) => Values.SetColor(id, value);

    public void SetTexture(string name, Texture? value) => Values.SetTexture(name, value);
    public void SetTexture(int id, Texture? value) => Values.SetTexture(id, value);

    public void SetMatrix(string name, Matrix4x4 value) => Values.SetMatrix(name, value);
    public void SetMatrix(int id, Matrix4x4 value) => Values.SetMatrix(id, value);

    public void SetArray<T>(int id, ReadOnlySpan<T> values) where T : unmanaged => Values.SetArray(id, values);

    public float GetFloat(string name) => GetVector(name).X;
    public float GetFloat(int id) => GetVector(id).X;

    public int GetInt(string name) => (int)GetFloat(name);
    /// <summary>
    /// The cast drops the fraction: a property set to 2.9 reads as 2.
    /// </summary>
    public int GetInt(int id) => (int)GetFloat(id);

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToId(name));
    /// <summary>
    /// The material's own value wins over the shader's default. Without a shader, Values is asked
    /// even for an id it lacks, and gives zero.
    /// </summary>
    public Vector4 GetVector(int id) => (Values.HasProperty(id) || Shader is null ? Values : Shader.Defaults).GetVector(id);

    public Color GetColor(string name) => GetVector(name);
    public Color GetColor(int id) => GetVector(id);

    public Texture? GetTexture(string name) => Values.GetTexture(name);
    /// <summary>
    /// Null when the material itself has set none, whatever the shader's defaults hold.
    /// </summary>
    public Texture? GetTexture(int id) => Values.GetTexture(id);

    public Matrix4x4 GetMatrix(string name) => Values.GetMatrix(name);
    public Matrix4x4 GetMatrix(int id) => Values.GetMatrix(id);

    public Vector2 GetTextureScale(string name) => Tiling(name).AsVector2();

    public Vector2 GetTextureOffset(string name) => new(Tiling(name).Z, Tiling(name).W);

    /// <summary>
    /// Replaces X and Y and keeps Z and W, so scale and offset can be set in either order: (2, 2,
    /// 0.5, 0) with a scale of (3, 1) becomes (3, 1, 0.5, 0).
    /// </summary>
    public void SetTextureScale(string name, Vector2 scale) => SetVector(ShaderIds.TilingOf(name), Tiling(name) with { X = scale.X, Y = scale.Y });

    public void SetTextureOffset(string name, Vector2 offset) =>
        SetVector(ShaderIds.TilingOf(name), Tiling(name) with { Z = offset.X, W = offset.Y });

    /// <summary>
    /// Scale (X, Y) and offset (Z, W) share one vector, stored under an id derived from the
    /// texture's name. Until one of them is set, NoTiling stands in for both.
    /// </summary>
    private Vector4 Tiling(string name) => Values.TryGet(ShaderIds.TilingOf(name), out var value) ? value.Vector : ShaderIds.NoTiling;
}
