namespace Engine.UI;

public interface ILayoutElement
{
    /// <summary>Among the elements of one object, the highest that gives a value wins.</summary>
    int LayoutPriority { get; }

    /// <summary>Heights are asked for after widths have been given out.</summary>
    LayoutSize Measure(Axis axis);
}
