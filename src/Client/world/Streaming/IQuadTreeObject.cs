namespace Brennmark;

public interface IQuadTreeObject
{
    /// <summary>World x and z.</summary>
    Vector2 GetPosition();
}
