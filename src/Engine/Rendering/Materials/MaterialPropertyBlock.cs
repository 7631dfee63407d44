/*
 * Maps property ids to ShaderValues in one dictionary; the overloads by name turn the name into an
 * id first. Floats and colours are stored as vectors, matrices and arrays as floats in an array
 * that belongs to the block. Setting an id replaces what it held, even a value of another kind.
 * Reading an unset id does not fail: it gives zero, null or the identity matrix.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine;

/// <summary>Values for a shader's uniforms, by name or by <see cref="Shader.PropertyToId"/>. A renderer's block holds over its materials.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, ShaderValue> _values = [];

    public bool IsEmpty => _values.Count == 0;

    public void Clear() => _values.Clear();

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToId(name));
    public bool HasProperty(int id) => _values.ContainsKey(id);

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToId(name), value);
    public void SetFloat(int id, float value) => _values[id] = new(new(value));

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToId(name), value);
    public void SetVector(int id, Vector4 value) => _values[id] = new(value);

    public void SetColor(string name, Color value) => SetVector(name, value);
    public void SetColor(int id, Color value) => SetVector(id, value);

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToId(name), value);
    public void SetTexture(int id, Texture? value) => _values[id] = new(default, value);

    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToId(name), value);
    public void SetMatrix(int id, Matrix4x4 value) => SetArray(id, new ReadOnlySpan<Matrix4x4>(in value));

    /// <summary>For an array of floats, vectors or matrices.</summary>
    public void SetArray<T>(int id, ReadOnlySpan<T> values) where T : unmanaged
    {
        // Reinterprets the bits without converting them, so T should be made up of floats: a
        // Matrix4x4 becomes 16 numbers, while ints would turn into meaningless floats.
        var numbers = MemoryMarshal.Cast<T, float>(values);
        // An array of the same length is overwritten in place, so setting it again allocates
        // nothing. Whoever still holds that array, from TryGet for instance, sees the new numbers.
        if (_values.GetValueOrDefault(id).Numbers is { } kept && kept.Length == numbers.Length)
            numbers.CopyTo(kept);
        else
            _values[id] = new(default, Numbers: numbers.ToArray());
    }

    public float GetFloat(string name) => GetVector(name).X;
    public float GetFloat(int id) => GetVector(id).X;

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToId(name));
    public Vector4 GetVector(int id) => _values.GetValueOrDefault(id).Vector;

    public Color GetColor(string name) => GetVector(name);
    public Color GetColor(int id) => GetVector(id);

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToId(name));
    public Texture? GetTexture(int id) => _values.GetValueOrDefault(id).Texture;

    public Matrix4x4 GetMatrix(string name) => GetMatrix(Shader.PropertyToId(name));
    /// <summary>
    /// Of an array of several matrices this is the first; fewer than 16 numbers count as no matrix.
    /// </summary>
    public Matrix4x4 GetMatrix(int id) =>
        _values.GetValueOrDefault(id).Numbers is { Length: >= 16 } numbers ? MemoryMarshal.Cast<float, Matrix4x4>(numbers)[0] : Matrix4x4.Identity;

    /// <summary>Takes the other's values in place of its own; none empties it.</summary>
    public void CopyFrom(MaterialPropertyBlock? other)
    {
        if (other == this)
            return;

        // Entries that stay keep their arrays, so that copying every frame allocates nothing.
        foreach (var (id, _) in _values)
        {
            // A Dictionary allows removal while it is being enumerated, but not adding. When other
            // is null the test gives null, which is not true either, so the block is emptied.
            if (other?.HasProperty(id) != true)
                _values.Remove(id);
        }

        if (other is null)
            return;

        foreach (var (id, value) in other._values)
        {
            // Numbers are copied into an array of this block's own. If both blocks held the same
            // one, a later SetArray on either could change the other. Textures are shared by
            // reference.
            if (value.Numbers is { } numbers)
                SetArray<float>(id, numbers);
            else
                _values[id] = value;
        }
    }

    internal bool TryGet(int id, out ShaderValue value) => _values.TryGetValue(id, out value);
}
