namespace Brennmark;

public partial class AndroidSdkManager
{
    public override void InstallAPK(string url) => jo.Call("InstallAPK", url);

    public override int UpdatePower() => jo.Call<int>("GetBattteryValue");

    public override void RestartAPK() => jo.Call("RestartAPK");

    public override void getPhoto(string text) => jo.Call("TakePhoto", text);

    public override void getPhoto_Callback(string text) => getPhotoCallback?.Invoke(text);

    public override void getLargePhoto(string text) => jo.Call("TakePhoto", text);

    public override void copyTextToClipboard(string text) => jo.Call("CopyTextToClipboard", text);

    public override int GetFreeDiskSpace() => jo.Call<int>("GetSDCardFreeDiskSpace");

    public override int GetRomFreeDiskSpace() => jo.Call<int>("GetRomFreeDiskSpace");

    public override bool CheckIsPermission(string permissionStr) => jo.Call<bool>("CheckPermissionByType", permissionStr);

    public override void RequestPermission(
        string permissionStr, string cameraTip = "", string voiceTip = "", string otherTip = "",
        string cameraSettingsTip = "", string voiceSettingsTip = "", string otherSettingsTip = "") =>
        jo.Call("RequestPermission", permissionStr, cameraTip, voiceTip, otherTip, cameraSettingsTip, voiceSettingsTip,
            otherSettingsTip);

    public override void SetPermissionTip(
        string cameraTip = "", string voiceTip = "", string otherTip = "", string cameraSettingsTip = "",
        string voiceSettingsTip = "", string otherSettingsTip = "", string copyTip = "", string confirmTitle = "",
        string cancelTitle = "", string settingsTitle = "") =>
        jo.Call("SetPermissionTip", cameraTip, voiceTip, otherTip, cameraSettingsTip, voiceSettingsTip, otherSettingsTip,
            copyTip, confirmTitle, cancelTitle, settingsTitle);
}
