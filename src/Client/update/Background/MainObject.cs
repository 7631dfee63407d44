namespace Assets.Code._Net;

/// <summary>The launcher's scene object, which carries the script-facing downloaders.</summary>
internal static class MainObject
{
    public const string Name = "MainScritp";

    /// <summary>The held component while it lives, else the object's own or a new one; null without the object.</summary>
    public static T? Host<T>(ref T? held) where T : Component =>
        held != null ? held : held = SceneObject.Find(Name) is { } host ? host.GetComponent<T>() ?? host.AddComponent<T>() : null;
}
