namespace Engine;

/// <summary>A point of an <see cref="AnimationCurve"/>. Tangents are slopes; an infinite one makes a step.</summary>
public record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);
