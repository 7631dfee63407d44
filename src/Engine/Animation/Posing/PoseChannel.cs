/*
 * Blends the samples for a single transform property or material uniform in stages. Add sums
 * weighted samples within a layer, EndLayer moves the running value towards their average, and
 * Apply writes the outcome and starts again from Rest. Pose calls them in that order; samples
 * without a closing EndLayer would run into the next layer.
 */
namespace Engine;

/// <summary>One animated property of one live object, with the value that this frame's clips are mixing for it.</summary>
internal sealed class PoseChannel
{
    private static readonly MaterialPropertyBlock Scratch = new();

    private readonly Transform _transform;
    private readonly Renderer? _renderer;
    private readonly int _uniform;
    private readonly TrackProperty _property;
    private Vector4 _value;
    private Vector4 _layerSum;
    private float _layerWeight;
    private bool _animated;
    private bool _wasAnimated;

    public PoseChannel(Transform transform, TrackTarget target)
    {
        (_transform, _property) = (transform, target.Property);
        if (_property == TrackProperty.Material)
            (_renderer, _uniform) = (transform.GetComponent<Renderer>(), Shader.PropertyToId(target.Uniform));
        // Rest is whatever the object holds when the channel is made, so it must not be in an
        // animated pose then.
        _value = Rest = Read();
    }

    public Vector4 Rest { get; }

    public void Add(Vector4 value, float weight)
    {
        _layerSum += Facing(value, _layerSum) * weight;
        _layerWeight += weight;
    }

    public void EndLayer(float weight)
    {
        if (_layerWeight > 0 && weight > 0)
        {
            // Weights of 0.3 and 0.1 are averaged over 0.4; on a layer of weight 0.5 the value
            // then moves 0.4 * 0.5 = 0.2 of the way. Sums above 1 count as 1.
            _value = Vector4.Lerp(_value, Facing(_layerSum / _layerWeight, _value), MathF.Min(_layerWeight, 1) * weight);
            _animated = true;
        }

        (_layerSum, _layerWeight) = (default, 0);
    }

    public void Apply(bool restoreIdle)
    {
        // A channel that has just gone idle still holds Rest in _value, so restoreIdle writes that
        // once and then leaves the object alone. The fields are reset before Write, since showing
        // an object can run components.
        var (value, due) = (_value, _animated || restoreIdle && _wasAnimated);
        (_value, _wasAnimated, _animated) = (Rest, _animated, false);
        if (due && !_transform.IsDestroyed)
            Write(value);
    }

    // A rotation and its negative are the same turn; only the nearer of the two mixes along the short way.
    private Vector4 Facing(Vector4 value, Vector4 other) => _property == TrackProperty.Rotation && Vector4.Dot(value, other) < 0 ? -value : value;

    private Vector4 Read() => _property switch
    {
        TrackProperty.Position => _transform.LocalPosition.AsVector4(),
        TrackProperty.Rotation => _transform.LocalRotation.AsVector4(),
        TrackProperty.Scale => _transform.LocalScale.AsVector4(),
        TrackProperty.Active => new(_transform.SceneObject.ActiveSelf ? 1 : 0),
        _ => _renderer?.SharedMaterial?.GetVector(_uniform) ?? default,
    };

    private void Write(Vector4 value)
    {
        switch (_property)
        {
            case TrackProperty.Position:
                _transform.LocalPosition = value.AsVector3();
                break;
            case TrackProperty.Rotation:
                _transform.LocalRotation = value.AsQuaternion();
                break;
            case TrackProperty.Scale:
                _transform.LocalScale = value.AsVector3();
                break;
            case TrackProperty.Active:
                _transform.SceneObject.SetActive(value.X >= 0.5f);
                break;
            case TrackProperty.Material when _renderer != null:
                // The renderer's present block is read first, so that its other properties survive
                // the write.
                _renderer.GetPropertyBlock(Scratch);
                Scratch.SetVector(_uniform, value);
                _renderer.SetPropertyBlock(Scratch);
                break;
        }
    }
}
