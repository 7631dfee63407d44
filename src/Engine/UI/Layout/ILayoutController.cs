namespace Engine.UI;

/// <summary>Sizes its own rectangle or, as a <see cref="LayoutGroup"/>, those of its children.</summary>
public interface ILayoutController
{
    void ApplyLayout(Axis axis);
}
