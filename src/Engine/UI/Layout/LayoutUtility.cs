/*
 * Combines what the components of one object ask for into a single size. Measure lets each active
 * ILayoutElement vote on minimum, preferred and flexible separately, so different components can
 * decide different values. It asks only this object; a group among them answers with its stored
 * sizes.
 */
namespace Engine.UI;

public static class LayoutUtility
{
    public static float GetPreferredWidth(RectTransform rect) => Measure(rect, Axis.Horizontal).Preferred;

    public static float GetPreferredHeight(RectTransform rect) => Measure(rect, Axis.Vertical).Preferred;

    public static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        Vote min = new(), preferred = new(), flexible = new();
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is not ILayoutElement element || !component.IsActiveAndEnabled)
                continue;

            var size = element.Measure(axis);
            min.Cast(size.Min, element.LayoutPriority);
            preferred.Cast(size.Preferred, element.LayoutPriority);
            flexible.Cast(size.Flexible, element.LayoutPriority);
        }

        // Preferred never comes out below the minimum; a value nobody voted on is 0.
        return new(min.Value, MathF.Max(min.Value, preferred.Value), flexible.Value);
    }

    /// <summary>
    /// Create with new(): default would skip the initialiser and leave priority 0, which turns down
    /// negative priorities.
    /// </summary>
    private struct Vote()
    {
        private int _priority = int.MinValue;

        public float Value { get; private set; }

        public void Cast(float value, int priority)
        {
            // A preferred 50 at priority 1 beats 100 at priority 0; on a tie the larger wins.
            // Negative values and NaN do not count.
            if (value >= 0 && (priority > _priority || priority == _priority && value > Value))
                (Value, _priority) = (value, priority);
        }
    }
}
