namespace Engine;

/// <summary>What a clip or a curve does when its time runs past the end.</summary>
public enum WrapMode
{
    /// <summary>Leaves the choice to the next level up, and in the end means <see cref="Once"/>.</summary>
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,

    /// <summary>Holds the last value and never counts as finished.</summary>
    ClampForever = 8,
}
