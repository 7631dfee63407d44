/*
 * Keeps a position between 0 and 1 and the handle's share of the track. The position is stored as
 * given, apart from the limits, and rounded to a step whenever Value is read.
 */
namespace Engine.UI;

public class Scrollbar : TrackControl
{
    private float _value;

    /// <summary>The handle's share of the track.</summary>
    [Saved]
    public float Size { get; set => Set(ref field, Fraction(value)); } = 0.2f;

    /// <summary>How many positions the handle can take; below 2 it moves freely.</summary>
    [Saved]
    public int NumberOfSteps { get; set => Set(ref field, value); }

    [Saved]
    public float Value
    {
        // With 5 steps, a stored 0.3 reads as round(1.2) / 4 = 0.25.
        get => NumberOfSteps > 1 ? MathF.Round(_value * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : _value;
        set
        {
            // Rounded readings are compared, so going from 0.3 to 0.35 with 5 steps raises no
            // event.
            float before = Value;
            SetValueWithoutNotify(value);
            if (Value != before)
                OnValueChanged.Invoke(Value);
        }
    }

    public override float NormalizedValue { get => Value; set => Value = value; }

    protected override float HandleShare => Size;

    protected override float KeyStep => NumberOfSteps > 1 ? 1f / (NumberOfSteps - 1) : 0.1f;

    public void SetValueWithoutNotify(float value) => Set(ref _value, Fraction(value));

    /// <summary>
    /// NaN fails the comparison and becomes 0.
    /// </summary>
    private static float Fraction(float value) => value > 0 ? MathF.Min(value, 1) : 0;
}
