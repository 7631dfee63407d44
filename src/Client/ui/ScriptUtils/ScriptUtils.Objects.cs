/*
 * Finds children of scene objects, shows and orders them, and builds jump links for navigation.
 * Lookups go through the transform by path; FindGo throws when nothing is there, while FindTr and
 * GetChild return null. The sibling methods accept a missing object, and the links made at run
 * time gather under one shared parent found by its name.
 */
using Engine.AI;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    private const string LinkParentName = "OffMeshLinkParent";

    public static SceneObject FindGo(SceneObject go, string path) =>
        FindTr(go, path)?.SceneObject ?? throw new InvalidOperationException($"'{go.Name}' has no child '{path}'.");

    public static Transform? FindTr(SceneObject go, string path) => go.Transform.Find(path);

    /// <summary>Without a type name, the child's object.</summary>
    public static EngineObject? GetChild(SceneObject? obj, string name, string? componentTypeName)
    {
        // Each step passes null on, so a destroyed object, an unknown child and a missing
        // component all end as null.
        var child = Living(obj)?.Transform.Find(name)?.SceneObject;
        return string.IsNullOrEmpty(componentTypeName) ? child : child?.GetComponent(componentTypeName);
    }

    public static void SetActive(Transform tr, bool value) => tr.SceneObject.SetActive(value);

    public static void SetPop(SceneObject go) => go.Transform.SetAsLastSibling();

    public static void SetObjSibling(SceneObject? go, int index) => SetSiblingIndex(go, index);

    public static void SetSiblingIndex(SceneObject? go, int index)
    {
        // Negative indexes are ignored, so the -1 that GetSiblingIndex gives for a missing object
        // can be passed back without effect.
        if (index >= 0)
            Living(go)?.Transform.SetSiblingIndex(index);
    }

    public static int GetSiblingIndex(SceneObject? go) => Living(go)?.Transform.GetSiblingIndex() ?? -1;

    public static void SceneObjCombine(SceneObject go) => StaticBatching.Combine(go);

    /// <summary>Makes a one-way jump; the link and its two ends are siblings.</summary>
    public static SceneObject AddOffMeshLink(Vector3 startPoint, Vector3 endPoint, string objName)
    {
        // The first call creates the parent, and later calls reuse it as long as the search by
        // name finds it.
        var parent = (SceneObject.Find(LinkParentName) ?? new(LinkParentName)).Transform;
        parent.Position = Vector3.Zero;
        // The parent is assigned before the position, so the position is written with the object
        // already in its place in the hierarchy.
        Transform Place(string name, Vector3 position)
        {
            var made = new SceneObject(name).Transform;
            (made.Parent, made.Position) = (parent, position);
            return made;
        }

        // For the name "Jump" this makes three siblings: "Jump" at the origin carrying the link,
        // "Jump_Start" and "Jump_End". Removing only the returned object leaves the two ends
        // behind.
        var link = Place(objName, Vector3.Zero).SceneObject.AddComponent<OffMeshLink>();
        (link.StartTransform, link.EndTransform) = (Place(objName + "_Start", startPoint), Place(objName + "_End", endPoint));
        (link.Bidirectional, link.Area) = (false, NavMesh.JumpArea);
        return link.SceneObject;
    }

    public static void SetFog(bool value) => RenderSettings.Fog = value;

    /// <summary>Only an editor's views would show the line; a player draws nothing.</summary>
    public static void DebugDrawRay(Vector3 origin, Vector3 direction)
    {
    }
}
