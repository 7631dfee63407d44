namespace Engine;

public enum ParticleSpace
{
    /// <summary>Moves and turns with the system's object.</summary>
    Local,
    World,
}
