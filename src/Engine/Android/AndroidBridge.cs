namespace Engine;

/// <summary>The way to the application's Android classes and back. Whoever hosts the engine registers what answers there.</summary>
public static class AndroidBridge
{
    /// <summary>The engine's own class; its field "currentActivity" holds the activity.</summary>
    public const string PlayerClass = "com.varbo.engine.Player";

    private static readonly Dictionary<string, object> Classes = [];

    static AndroidBridge() => EngineHost.Stopped += Classes.Clear;

    /// <summary>The public members of <paramref name="members"/> become the class's static ones, until the engine stops.</summary>
    public static void Register(string className, object members) => Classes[className] = members;

    public static AndroidObject OpenClass(string className) =>
        Classes.TryGetValue(className, out object? members)
            ? new(className, members)
            : throw new AndroidException($"The Android class {className} was not found.");

    /// <summary>Calls a method on the components of the named scene object, in the next frame. Any thread may send.</summary>
    public static void SendMessage(string objectName, string method, string text) => MainThread.Post(() =>
    {
        if (SceneObject.Find(objectName)?.SendMessage(method, text) != true)
            Log.Warning($"No scene object \"{objectName}\" took the Android message {method}.");
    });

    /// <summary>Like <see cref="SendMessage"/>, to whichever scene object has the method.</summary>
    public static void SendToAnyObject(string method, string text) => MainThread.Post(() =>
    {
        var receivers = SceneObject.FindAll<ScriptComponent>().Select(component => component.SceneObject).Distinct();
        if (!receivers.Any(receiver => receiver.SendMessage(method, text)))
            Log.Warning($"No scene object took the Android message {method}.");
    });
}
