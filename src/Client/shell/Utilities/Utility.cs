using System.Diagnostics;

namespace TQGame;

/// <summary>Small services that the scripts reach through their system facade.</summary>
public static partial class Utility
{
    public static string UserMd5(string text) => Md5.OfText(text);

    /// <summary>Without reset the local values are kept, so the object moves with its new parent.</summary>
    public static void SetParent(SceneObject? child, SceneObject? parent, bool reset)
    {
        if (child == null || parent == null || child.Transform.Parent == parent.Transform)
            return;

        var transform = child.Transform;
        var local = reset
            ? (Vector3.Zero, Quaternion.Identity, Vector3.One)
            : (transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        transform.SetParent(parent.Transform, keepWorldPlacement: false);
        (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = local;
    }

    public static bool HasChild(SceneObject? parent, string name) => parent != null && parent.Transform.Find(name) != null;

    public static void StartProcess(string path) => Process.Start(new ProcessStartInfo(path) { UseShellExecute = true })?.Dispose();

    public static string GetOSVersion() => Environment.OSVersion.Version.ToString(2);

    public static Vector2 GetScreenResolution() => new(Screen.DisplayResolution.Width, Screen.DisplayResolution.Height);

    public static void GCCollect() => GC.Collect();

    /// <summary>Depth first, in child order, starting with the transform itself.</summary>
    public static Transform? SearchHierarchyForTransform(Transform? current, string? name)
    {
        if (current == null)
            return null;
        if (string.IsNullOrEmpty(name) || current.Name == name)
            return current;

        foreach (var child in current.Children)
        {
            if (SearchHierarchyForTransform(child, name) is { } found)
                return found;
        }

        return null;
    }
}
