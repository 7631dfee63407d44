/*
 * Passes calls straight on to Utility, which decides how null and failing input are treated, so a
 * change of behaviour belongs there and a change of a script-facing name belongs here.
 */
using TQGame;

namespace Brennmark;

/// <summary>The scripts' names for the functions of <see cref="Utility"/>.</summary>
public static class SystemAgent
{
    public static string UserMd5(string content) => Utility.UserMd5(content);

    public static Vector2 screenResolution() => Utility.GetScreenResolution();

    public static void SetParent(SceneObject? go, SceneObject? parent, bool resetTransform) =>
        Utility.SetParent(go, parent, resetTransform);

    public static void GCCollect() => Utility.GCCollect();

    /// <summary>
    /// Reads the object's transform first, so current must not be null here, while the overload
    /// below hands a null on to Utility.
    /// </summary>
    public static Transform? SearchHierarchyForTransform(SceneObject current, string? name) =>
        Utility.SearchHierarchyForTransform(current.Transform, name);

    public static Transform? SearchHierarchyForTransform(Transform? current, string? name) =>
        Utility.SearchHierarchyForTransform(current, name);

    public static void setEnableColor(object? target, bool enable, bool includeCollider = false) =>
        Utility.SetEnableColor(target, enable, includeCollider);

    public static bool HasChild(SceneObject? obj, string name) => Utility.HasChild(obj, name);

    public static string GetWindwosOsVersion() => Utility.GetOSVersion();

    public static void OpenFile(string path) => Utility.StartProcess(path);
}
