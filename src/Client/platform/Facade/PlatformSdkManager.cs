namespace Brennmark;

/// <summary>
/// The one way to the device and the account SDK. This class is the desktop form, whose operations do nothing or give a fixed
/// value; a platform overrides those it has. Results that come later reach the scripts through the callback fields.
/// </summary>
public partial class PlatformSdkManager : ScriptComponent
{
    /// <summary>The facade that was created last; none before the start-up has made one.</summary>
    public static PlatformSdkManager Instance = null!;

    public string ios_appkey = "", ios_appid = "", ios_acctoken = "", ios_tq_acctoken = "", ios_adv = "", ios_ad = "";
    public CallBackEvent? loginCallbackEvent, payCallback, getPhotoCallback, customCallBack, publicCallBack;
    public CallBackEvent? callBackWithJson, logOutCallbackEvent;
    public VarboSdkCallback? varBoSdkCallback;
    public CallBackEvent? initSuccessCallEvent, pressBackKeyCallEvent, appQuitCallback, storeIAPCallback, purlCallbackEvent;
    public int initSuccessStatus;

    public delegate void CallBackEvent(string? text);

    public static PlatformSdkManager getInstance() => Instance;

    public string GetSdkManagerName() => nameof(AndroidSdkManager);

    protected override void OnCreate() => Instance = this;
}
