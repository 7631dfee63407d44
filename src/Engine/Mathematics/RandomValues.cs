namespace Engine;

/// <summary>The main thread's random numbers; seed them for a repeatable run.</summary>
public static class RandomValues
{
    private static Random _source = new();

    public static float Value => _source.NextSingle();

    public static Vector3 OnUnitSphere
    {
        get
        {
            float y = Range(-1f, 1f), radius = MathF.Sqrt(1 - y * y);
            var (sin, cos) = MathF.SinCos(Range(0, MathF.Tau));
            return new(radius * cos, y, radius * sin);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static void Seed(int seed) => _source = new(seed);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>The upper limit is left out; an empty range gives the lower one.</summary>
    public static int Range(int min, int max) => max > min ? _source.Next(min, max) : min;
}
