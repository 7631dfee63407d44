/*
 * Blends colours by time, using two arrays that match index by index with times ascending. The
 * constructors, the Color setter and Read all set them through Spread, which spaces the times
 * evenly; for a JSON object, Read then puts in the times it was given.
 */
using System.Text.Json;

namespace Engine;

/// <summary>Colours over 0 to 1. Content gives one colour, a list spread evenly, or <c>{ "0": "#fff", "0.2": "#f80" }</c>.</summary>
public sealed class ColorGradient : IReadsJson
{
    [Saved]
    private float[] _times = [];

    [Saved]
    private Color[] _colors = [];

    public ColorGradient() : this(Color.White)
    {
    }

    public ColorGradient(params Color[] colors) => Spread(colors);

    /// <summary>Setting it makes the gradient that one colour.</summary>
    public Color Color { get => _colors[0]; set => Spread([value]); }

    public Color Evaluate(float time)
    {
        int next = 0;
        // Counts the times at or before the one asked for. With three even colours the times are
        // 0, 0.5 and 1, so 0.75 stops at next = 2 and mixes the last two halfway.
        while (next < _times.Length && _times[next] <= time)
            next++;
        return next == 0 ? _colors[0]
            : next == _times.Length ? _colors[^1]
            : Color.Lerp(_colors[next - 1], _colors[next], Scalar.InverseLerp(_times[next - 1], _times[next], time));
    }

    void IReadsJson.Read(JsonElement json, ContentReader reader)
    {
        if (json.ValueKind == JsonValueKind.Object)
        {
            // Sorted because Evaluate needs ascending times.
            var keys = reader.Read<Dictionary<float, Color>>(json).OrderBy(key => key.Key).ToArray();
            Spread([.. keys.Select(key => key.Value)]);
            // Must follow Spread, which has just written even times.
            _times = [.. keys.Select(key => key.Key)];
        }
        else
        {
            // An array with a number in it is read as one colour, not as a list.
            bool isList = json.ValueKind == JsonValueKind.Array && json.EnumerateArray().All(item => item.ValueKind != JsonValueKind.Number);
            Spread(isList ? reader.Read<Color[]>(json) : [reader.Read<Color>(json)]);
        }
    }

    private void Spread(Color[] colors)
    {
        // Copies the colours and refuses an empty array, as Color and Evaluate read the first one
        // unasked.
        _colors = colors.Length > 0 ? [.. colors] : throw new ArgumentException("A gradient needs at least one colour.");
        // The divisor is at least 1, so a single colour gets time 0 and not 0 / 0.
        _times = [.. colors.Select((_, i) => i / MathF.Max(colors.Length - 1, 1))];
    }
}
