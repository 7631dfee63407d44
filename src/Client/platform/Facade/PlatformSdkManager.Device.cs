namespace Brennmark;

public partial class PlatformSdkManager
{
    private const int PlentyOfMegabytes = 100_000_000;

    public virtual void InstallAPK(string url) { }

    public virtual int UpdatePower() => 100;

    public virtual string getDeviceId() => SystemInfo.DeviceUniqueIdentifier;

    public virtual void RestartAPK() { }

    public virtual void getPhoto(string text) { }

    public virtual void getPhoto_Callback(string text) { }

    public virtual void getLargePhoto(string text) { }

    public virtual void copyTextToClipboard(string text) => Application.Clipboard = text;

    public virtual string GetUUID() => "";

    public virtual string GetDeviceInfos() => "";

    public virtual int GetFreeDiskSpace() => PlentyOfMegabytes;

    public virtual int GetRomFreeDiskSpace() => PlentyOfMegabytes;

    public virtual void OpenURL(string url) { }

    public virtual void FlashExeWindow(bool isFlash) { }

    public virtual bool CheckIsPermission(string permissionStr) => true;

    public virtual void RequestPermission(
        string permissionStr, string cameraTip = "", string voiceTip = "", string otherTip = "",
        string cameraSettingsTip = "", string voiceSettingsTip = "", string otherSettingsTip = "")
    {
    }

    public virtual void SetPermissionTip(
        string cameraTip = "", string voiceTip = "", string otherTip = "", string cameraSettingsTip = "",
        string voiceSettingsTip = "", string otherSettingsTip = "", string copyTip = "", string confirmTitle = "",
        string cancelTitle = "", string settingsTitle = "")
    {
    }

    public virtual void New_GetDeviceInfos(Action<string>? callback) { }

    public virtual void CallDeviceInfosCallback(string info) { }
}
