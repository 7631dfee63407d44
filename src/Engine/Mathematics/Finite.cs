namespace Engine;

/// <summary>Refuses NaN and infinity where they are handed in, rather than frames later where they do harm.</summary>
internal static class Finite
{
    public static Vector3 Checked(Vector3 value, string what) =>
        float.IsFinite(Vector3.Sum(value)) ? value : throw new ArgumentException($"The {what} {value} is not a finite number.");

    /// <summary>For sizes and rates: a negative value counts as 0.</summary>
    public static float Amount(float value, string what) =>
        float.IsFinite(value) ? MathF.Max(value, 0) : throw new ArgumentException($"The {what} {value} is not a finite number.");
}
