namespace Engine.UI;

/// <summary>What an element asks for along one axis. A negative value leaves the question to others.</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible);
