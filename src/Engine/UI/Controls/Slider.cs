/*
 * Maps a value between MinValue and MaxValue onto a track, and shows it by stretching or filling
 * FillRect. Setting Value or a range property compares the readings before and after, and raises
 * OnValueChanged if they differ. NormalizedValue converts to and from the share of the range.
 */
namespace Engine.UI;

public class Slider : TrackControl
{
    // Kept as given and limited when read, so that a file may name the value before the range.
    private float _value;

    /// <summary>Grows within its parent's rectangle; a filled image is filled instead.</summary>
    [Saved]
    public RectTransform? FillRect { get; set => Set(ref field, value); }

    [Saved]
    public float MinValue { get; set => SetRange(ref field, value); }

    [Saved]
    public float MaxValue { get; set => SetRange(ref field, value); } = 1;

    [Saved]
    public bool WholeNumbers { get; set => SetRange(ref field, value); }

    [Saved]
    public float Value
    {
        get => Limited(_value);
        set
        {
            float before = Value;
            SetValueWithoutNotify(value);
            NotifyIfNot(before);
        }
    }

    public override float NormalizedValue
    {
        get => Scalar.InverseLerp(MinValue, MaxValue, Value);
        set => Value = Scalar.Lerp(MinValue, MaxValue, value);
    }

    /// <summary>
    /// A share of the range, not a value: with whole numbers from 0 to 10 it is 0.1, one unit. The
    /// lower bound of 1 keeps an empty range from dividing by zero.
    /// </summary>
    protected override float KeyStep => WholeNumbers ? 1 / MathF.Max(MaxValue - MinValue, 1) : 0.1f;

    /// <summary>
    /// Without a handle, the parent of the fill serves as the track.
    /// </summary>
    protected override RectTransform Track => HandleRect == null && FillRect != null && FillRect.Parent is RectTransform area ? area : base.Track;

    // Progress worked out as 0 / 0 is common enough to be taken for none.
    public void SetValueWithoutNotify(float value) => Set(ref _value, float.IsNaN(value) ? MinValue : IsCreated ? Limited(value) : value);

    protected override void UpdateVisuals(bool instant)
    {
        base.UpdateVisuals(instant);
        if (FillRect != null && FillRect.GetComponent<Image>() is { Type: ImageType.Filled } filled)
        {
            filled.FillAmount = NormalizedValue;
            // The rectangle covers the whole track, because the fill amount already shows the
            // value.
            Span(FillRect, 0, 1);
        }
        else
        {
            Span(FillRect, 0, NormalizedValue);
        }
    }

    private float Limited(float value) => Scalar.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, MaxValue);

    private void SetRange<T>(ref T slot, T value)
    {
        // Must be read before the slot changes, since Value depends on the range. Lowering
        // MaxValue from 10 to 5 at a value of 8 gives 8 before and 5 after, so listeners are told.
        float before = Value;
        Set(ref slot, value);
        // Limits the stored value anew; once created, the slider does not return to 8 when the
        // range widens again.
        SetValueWithoutNotify(_value);
        NotifyIfNot(before);
    }

    private void NotifyIfNot(float before)
    {
        if (Value != before)
            OnValueChanged.Invoke(Value);
    }
}
