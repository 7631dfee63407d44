using System.Text.Json;

namespace Engine;

/// <summary>
/// A number that may differ between particles and over time: a range, times a curve or a choice between two curves.
/// Content gives <c>2</c>, <c>[1, 3]</c>, or <c>{ "curve": [[0, 1], [1, 0]], "multiplier": 2 }</c>.
/// </summary>
public sealed class ParticleValue : IReadsJson
{
    public float Min;
    public float Max;
    public AnimationCurve? Curve;

    /// <summary>When given, each particle follows a curve of its own between this one and <see cref="Curve"/>.</summary>
    public AnimationCurve? OtherCurve;

    public ParticleValue() : this(0)
    {
    }

    public ParticleValue(float constant) => Constant = constant;

    public ParticleValue(float min, float max) => (Min, Max) = (min, max);

    /// <summary>Setting it closes the range to that number; with a curve it is the curve's multiplier.</summary>
    public float Constant { get => Max; set => Min = Max = value; }

    /// <param name="time">From 0 to 1.</param>
    /// <param name="chance">From 0 to 1: which of the possible values to take.</param>
    public float Evaluate(float time, float chance)
    {
        float value = Min + (Max - Min) * chance;
        return Curve is null ? value
            : OtherCurve is null ? value * Curve.Evaluate(time)
            : value * Scalar.Lerp(Curve.Evaluate(time), OtherCurve.Evaluate(time), chance);
    }

    /// <summary>Multiplies every value it can give, and leaves the curves as they are.</summary>
    public void Scale(float factor) => (Min, Max) = (Min * factor, Max * factor);

    void IReadsJson.Read(JsonElement json, ContentReader reader)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            ReadRange(json, reader);
            return;
        }

        Constant = 1;
        if (json.TryGetProperty("multiplier", out var multiplier))
            ReadRange(multiplier, reader);
        reader.PopulateMembers(this, json, "multiplier");
    }

    private void ReadRange(JsonElement json, ContentReader reader)
    {
        var range = json.ValueKind == JsonValueKind.Array ? reader.Read<Vector2>(json) : new(reader.Read<float>(json));
        (Min, Max) = (range.X, range.Y);
    }
}
