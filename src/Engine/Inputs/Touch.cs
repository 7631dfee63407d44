/*
 * Holds one finger's state, which Input replaces whole as reports arrive.
 */
namespace Engine;

public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
