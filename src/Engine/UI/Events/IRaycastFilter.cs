namespace Engine.UI;

/// <summary>Can refuse hits on the graphics of its object and of those below it.</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
