namespace Brennmark;

/// <summary>Takes the web SDK's messages and passes them to the active facade.</summary>
public class GameLuaSDKCallback : ScriptComponent
{
    public void WebSdkIapFinish(string info) => Pass(facade => facade.CallBackStore_iapStart(info), errorPrefix: "");

    public void WebSdkDevice_InfoFinish(string info) =>
        Pass(facade => facade.CallDeviceInfosCallback(info), "CallDeviceInfosCallback error :");

    private static void Pass(Action<PlatformSdkManager> call, string errorPrefix)
    {
        try
        {
            call(PlatformSdkManager.Instance);
        }
        catch (Exception e)
        {
            Log.Error(errorPrefix + e);
        }
    }
}
