namespace Engine;

/// <summary>The simulation as of one fixed step. All loaded scenes share it.</summary>
public readonly record struct PhysicsScene(int BodyCount, float StepSeconds);
