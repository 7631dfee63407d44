namespace TQGame.Update;

/// <summary>Puts the start-up's views on the screen and finds their parts.</summary>
internal static class ScreenParts
{
    /// <summary>Shows a copy of the view over the whole of "Top".</summary>
    public static SceneObject PutOnTop(SceneObject source, string name)
    {
        var top = SceneObject.Find("Top") ?? throw new InvalidOperationException("The scene has no active object 'Top' to show the view under.");
        var view = EngineObject.Instantiate(source, top.Transform);
        view.Name = name;
        view.Transform.LocalScale = Vector3.One;
        Stretch((RectTransform)view.Transform);
        view.SetActive(true);
        return view;
    }

    public static void Stretch(RectTransform rect)
    {
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Hides the view at once, so that no search finds it while it waits to be destroyed.</summary>
    public static void Remove(SceneObject? view)
    {
        if (view == null)
            return;

        view.SetActive(false);
        EngineObject.Destroy(view);
    }

    public static T Part<T>(this Transform view, string name) where T : Component =>
        Utility.SearchHierarchyForTransform(view, name)?.GetComponent<T>()
        ?? throw new ContentException($"'{view.Name}' has no {typeof(T).Name} '{name}'");
}
