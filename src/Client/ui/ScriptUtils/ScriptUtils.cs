using Engine.UI;

namespace Assets.Code._Manager;

/// <summary>
/// The scripts' utility library, in files by topic. A member that takes a nullable object does nothing, or gives zeros,
/// without it; for all others a missing object is an error.
/// </summary>
public static partial class ScriptUtils
{
    private const float WideScreen = 16f / 9;

    public static Camera? UICamera, MainCamera;

    /// <summary>The follow camera's angles after its last free rotation. The scripts take them and clear the flag.</summary>
    public static Vector3 changeCameraRotate;
    public static bool isChangeCameraRotate;

    public static void Init()
    {
        MainCamera = Camera.Main;
        UICamera = Named("UI_Camera").GetComponent<Camera>();
        _objectAlphaShader = Shader.Find("Custom/Object_Alpha");
        Needed<CanvasScaler>(Named("UI_Root")).MatchWidthOrHeight = (float)Screen.Width / Screen.Height > WideScreen ? 1 : 0;
    }

    public static void ChangeSceneComplete() => MainCamera = Camera.Main;

    public static void SetChangeCameraRotate(Vector3 changeVector) => (changeCameraRotate, isChangeCameraRotate) = (changeVector, true);

    public static Vector3 GetChangeCameraRotate() => changeCameraRotate;

    public static void SetActiveFPSMemoryCounter(bool isEnable) =>
        SceneObject.Find(FrameRateCounter.ObjectName)?.GetComponent<FrameRateCounter>()?.ShowMemory = isEnable;

    private static SceneObject Named(string name) =>
        SceneObject.Find(name) ?? throw new InvalidOperationException($"There is no active object '{name}'.");

    private static T Needed<T>(SceneObject go) where T : class =>
        go.GetComponent<T>() ?? throw new InvalidOperationException($"'{go.Name}' has no {typeof(T).Name}.");

    /// <summary>None for a destroyed object, so that <c>?.</c> passes over it.</summary>
    private static T? Living<T>(T? target) where T : EngineObject => target != null ? target : null;
}
