namespace Engine.Rendering.PostProcessing;

/// <summary>The parameters of one effect. Only those that were set take part when volumes are blended.</summary>
public abstract class EffectSettings : Asset
{
    private readonly Vector4[] _defaults, _values;
    private int _overridden;

    private protected EffectSettings(params Vector4[] defaults) => (_defaults, _values, Name) = (defaults, [.. defaults], GetType().Name);

    /// <summary>While false, its profile is blended as if it lacked the effect.</summary>
    [Saved]
    public bool Enabled { get; set; } = true;

    /// <summary>False for the effects that only hold their settings.</summary>
    public virtual bool IsSupported => true;

    /// <summary>Back to the defaults, with no parameter set.</summary>
    public void Reset()
    {
        _defaults.CopyTo(_values, 0);
        _overridden = 0;
    }

    internal void BlendTowards(EffectSettings other, float weight)
    {
        for (int i = 0; i < _values.Length; i++)
        {
            if ((other._overridden & 1 << i) != 0)
                Set(i, Vector4.Lerp(_values[i], other._values[i], weight));
        }
    }

    protected internal override EngineObject CloneAsset()
    {
        var copy = (EffectSettings)CreateInstance(GetType());
        copy.BlendTowards(this, 1);
        copy.Enabled = Enabled;
        return copy;
    }

    private protected Vector4 Vector(int slot) => _values[slot];

    private protected float Number(int slot) => _values[slot].X;

    private protected void Set(int slot, float value, float min, float max) => Set(slot, new Vector4(Scalar.Clamp(value, min, max)));

    private protected void Set(int slot, Vector4 value)
    {
        if (!float.IsFinite(Vector4.Sum(value)))
            throw new ArgumentException($"The settings of {GetType().Name} must be finite numbers.");

        (_values[slot], _overridden) = (value, _overridden | 1 << slot);
    }
}
