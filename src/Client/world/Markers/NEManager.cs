namespace NavExt;

/// <summary>The root of navigation markers, which goes with all of them once its target is gone.</summary>
public sealed class NEManager : ScriptComponent
{
    public SceneObject? target;

    protected override void Update()
    {
        if (target == null) DestoryChildsR(Transform);
    }

    private static void DestoryChildsR(Transform root)
    {
        foreach (var child in Enumerable.Reverse(root.Children.ToArray()))
        {
            if (child != null) DestoryChildsR(child);
        }
        DestroyImmediate(root.SceneObject);
    }
}
