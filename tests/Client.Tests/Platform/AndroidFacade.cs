namespace Brennmark.Tests.Platforms;

internal static class AndroidFacade
{
    /// <summary>The facade and the SDK's receiver, joined as the start-up joins them.</summary>
    public static PlatformSdkManager Create()
    {
        var facade = new SceneObject("Launcher").AddComponent<AndroidSdkManager>();
        facade.varBoSdkCallback = new SceneObject("VarboSdkCallback").AddComponent<VarboSdkCallback>();
        facade.SetCallBack();
        return facade;
    }
}
