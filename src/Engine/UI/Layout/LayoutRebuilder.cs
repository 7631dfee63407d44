/*
 * Decides which rectangles need layout and runs it in order. MarkLayoutForRebuild climbs to the
 * topmost group affected and puts it in Pending; RebuildPending empties that set in rounds.
 * Rebuild finishes the horizontal axis before the vertical one, since heights may depend on
 * widths, and for each axis measures from the children up, then applies from the root down.
 */
namespace Engine.UI;

/// <summary>Collects the rectangles whose layout is out of date, and lays them out before the canvases are drawn.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Keeps layouts that go on marking each other from looping for ever; what is left stays
    /// pending for the next call.
    /// </summary>
    private const int MaxRounds = 4;

    private static readonly HashSet<RectTransform> Pending = [];
    /// <summary>
    /// The root now being laid out, or null; marks that climb to it are dropped.
    /// </summary>
    private static RectTransform? _running;

    static LayoutRebuilder() => EngineHost.Stopped += Pending.Clear;

    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect == null || !rect.IsActiveAndEnabled)
            return;

        // A child's size can change its group's own size, so climb while the parent has an active
        // group. The first parent without one ends the chain.
        while (rect.Parent is RectTransform parent && Running<LayoutGroup>(parent) is not null)
            rect = parent;
        // What a running layout does to its own rectangles is no reason to run it again.
        if (!ReferenceEquals(rect, _running) && Running<ILayoutController>(rect) is not null)
            Pending.Add(rect);
    }

    /// <summary>Lays out the rectangle and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        Rebuild(rect);
        RebuildPending();
    }

    internal static void RebuildPending()
    {
        // Sizing one layout can resize another that is stretched inside it.
        for (int round = 0; round < MaxRounds && Pending.Count > 0; round++)
        {
            using var roots = PooledList<RectTransform>.Rent();
            foreach (var root in Pending)
            {
                if (root.IsActiveAndEnabled)
                    roots.Items.Add(root);
            }

            // Cleared before the work, so that marks made during it collect for the next round and
            // the set is not changed while being walked.
            Pending.Clear();
            // Outer roots go first, because sizing them can resize those further in.
            roots.Items.Sort(static (a, b) => DepthOf(a) - DepthOf(b));
            foreach (var root in roots.Items)
                Log.Guard(root, Rebuild);
        }
    }

    private static int DepthOf(Transform transform) => transform.Parent is { } parent ? DepthOf(parent) + 1 : 0;

    private static T? Running<T>(RectTransform rect) where T : class
    {
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is T match && component.IsActiveAndEnabled)
                return match;
        }

        return null;
    }

    private static void Rebuild(RectTransform root)
    {
        // A rebuild can start inside another one; restoring the outer root, even after an
        // exception, keeps its own marks suppressed.
        var outer = _running;
        _running = root;
        try
        {
            for (var axis = Axis.Horizontal; axis <= Axis.Vertical; axis++)
            {
                Measure(root, axis);
                Apply(root, axis);
            }
        }
        finally
        {
            _running = outer;
        }
    }

    private static void Measure(RectTransform rect, Axis axis)
    {
        if (Running<LayoutGroup>(rect) is not { } group)
            return;

        foreach (var child in rect.Children)
        {
            if (child is RectTransform inner)
                Measure(inner, axis);
        }

        // Comes after the children, because a group's sizes build on those its nested groups have
        // just stored.
        group.CalculateLayoutInput(axis);
    }

    private static void Apply(RectTransform rect, Axis axis)
    {
        // The rectangle must have its own size before its group divides it. For a child this runs
        // after the parent placed it, so a fitter's size has the last word.
        FitSelf(rect, axis);
        if (Running<LayoutGroup>(rect) is not { } group)
            return;

        group.ApplyLayout(axis);
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.Children[i] is RectTransform inner)
                Apply(inner, axis);
        }
    }

    internal static void FitSelf(RectTransform rect, Axis axis)
    {
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is ILayoutController fitter and not LayoutGroup && component.IsActiveAndEnabled)
                fitter.ApplyLayout(axis);
        }
    }
}
