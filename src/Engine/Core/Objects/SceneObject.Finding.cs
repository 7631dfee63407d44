using Engine.SceneManagement;

namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>The first active object of that name, or at the end of that path. A leading "/" starts the path at a root.</summary>
    public static SceneObject? Find(string path)
    {
        bool rooted = path.StartsWith('/');
        string[] steps = path.TrimStart('/').Split('/', 2);
        return FindAll<Transform>()
            .Where(start => start.Name == steps[0] && (!rooted || start.Parent is null))
            .Select(start => steps is [_, var rest] ? start.Find(rest) : start)
            .FirstOrDefault(end => end is { SceneObject.ActiveInHierarchy: true })?.SceneObject;
    }

    /// <summary>Makes no garbage, since components ask every frame for a player who is not there yet.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        using var all = PooledList<Transform>.Rent();
        CollectAll(all.Items, includeInactive: false);
        foreach (var transform in all.Items)
        {
            if (transform.SceneObject.Tag == tag)
                return transform.SceneObject;
        }

        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag) =>
        [.. FindAll<Transform>().Select(transform => transform.SceneObject).Where(sceneObject => sceneObject.Tag == tag)];

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static Component? FindFirst(Type type, bool includeInactive = false) => FindAll(type, includeInactive).FirstOrDefault();

    public static Component[] FindAll(Type type, bool includeInactive = false) =>
        Array.FindAll(FindAll<Component>(includeInactive), type.IsInstanceOfType);

    /// <summary>The components of a type in all scenes. This walks every object: keep the result.</summary>
    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        using var found = PooledList<T>.Rent();
        CollectAll(found.Items, includeInactive);
        return [.. found.Items];
    }

    private static void CollectAll<T>(List<T> found, bool includeInactive) where T : class
    {
        using var roots = PooledList<Transform>.Rent();
        SceneManager.CollectRoots(roots.Items);
        foreach (var root in roots.Items)
        {
            if (includeInactive || root.SceneObject.ActiveInHierarchy)
                root.SceneObject.CollectComponentsInChildren(found, includeInactive);
        }
    }
}
