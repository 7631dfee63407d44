namespace Brennmark;

/// <summary>Chores on UI hierarchies that would take a script many calls.</summary>
public static class UiTools
{
    /// <summary>Copies a template into a parent, on the parent's layer and without "(Clone)" in its name.</summary>
    public static SceneObject AddChild(SceneObject parent, SceneObject template)
    {
        var child = EngineObject.Instantiate(template, parent.Transform);
        child.Name = template.Name;
        SetLayer(child, parent.Layer);
        return child;
    }

    /// <summary>The children leave at once and are destroyed at the end of the frame.</summary>
    public static void DestroyChildren(SceneObject parent)
    {
        foreach (var child in parent.Transform.Children.ToArray())
        {
            child.SceneObject.SetActive(false);
            child.SetParent(null, keepWorldPlacement: false);
            EngineObject.Destroy(child.SceneObject);
        }
    }

    public static void SetLayer(SceneObject root, int layer)
    {
        foreach (var transform in root.GetComponentsInChildren<Transform>(includeInactive: true))
            transform.SceneObject.Layer = layer;
    }

    /// <summary>The path from the scene's root, as <c>SceneObject.Find</c> takes it.</summary>
    public static string GetPath(SceneObject target) =>
        (target.Transform.Parent is { } parent ? GetPath(parent.SceneObject) : "") + "/" + target.Name;

    /// <summary>Moves an element the least that brings it wholly inside its parent, as a tooltip needs.</summary>
    public static void KeepInsideParent(RectTransform element)
    {
        var area = (element.Parent as RectTransform ?? throw new ArgumentException($"'{element.Name}' is in no UI element.")).Rect;
        Vector2 place = element.LocalPosition.XY, scale = element.LocalScale.XY;
        element.AnchoredPosition += Vector2.Max(Vector2.Min(place, area.Max - element.Rect.Max * scale), area.Min - element.Rect.Min * scale) - place;
    }
}
