namespace Brennmark;

/// <summary>The facade on Android: it calls the activity, the keyboard class and the account SDK, and words the SDK's results for scripts.</summary>
public partial class AndroidSdkManager : PlatformSdkManager
{
    private AndroidObject jo = null!, keyJc = null!;
    private string pushToken = "";

    private static VarboSdkAgent Agent => VarboSdkAgent.GetInstance();

    /// <summary>Each call subscribes again.</summary>
    public override void SetCallBack()
    {
        var results = varBoSdkCallback ?? throw new InvalidOperationException("varBoSdkCallback must be set before SetCallBack.");
        results.InitSuccEvent += initSucc;
        results.InitFailureEvent += initFailure;
        results.LoginSuccEvent += loginSucc;
        results.LoginFailureEvent += loginFailure;
        results.PaySuccEvent += paySucc;
        results.PayFailureEvent += payFailure;
        results.LogoutEvent += onLogoutSucc;
        results.GameExitEvent += onGameExit;
        results.ChannelExitEvent += onChannelExit;
        results.GetPushTokenEvent += onGetPushToken;
        results.CompatCallbackEvent += onCompatCallbackHandler;
        results.BackKeyEvent += onPressBackKey;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        jo = AndroidBridge.OpenClass(AndroidBridge.PlayerClass).GetObject("currentActivity");
        keyJc = AndroidBridge.OpenClass("com.varbo.keyboard.AndroidKeyboard");
    }

    private static void initSucc()
    {
        Log.Info("initSucc");
        Agent.getPushToken();
    }

    private static void initFailure(int code, string msg) => LogFailure("initFailure", code, msg);

    private void loginSucc(string uid, string token, string uname, string specialSign)
    {
        Log.Info($"loginSucc, uid = {uid}, uname = {uname}");
        rodad_loginSucessful($"0,{uid},{token},{uname}");
    }

    private void loginFailure(int code, string msg)
    {
        LogFailure("loginFailure", code, msg);
        rodad_loginSucessful($"1,{code},{msg}");
    }

    private void paySucc()
    {
        Log.Info("paySucc");
        rodad_PayCallback("ok");
    }

    private void payFailure(int code, string msg)
    {
        LogFailure("payFailure", code, msg);
        rodad_PayCallback(msg);
    }

    private void onLogoutSucc()
    {
        Log.Info("onLogoutSucc");
        logOutCallbackEvent?.Invoke(null);
    }

    private static void onGameExit() => Log.Info("onGameExit");

    private static void onChannelExit() => Application.Quit();

    private void onGetPushToken(string token)
    {
        Log.Info("pushToken received");
        pushToken = token;
    }

    private void onCompatCallbackHandler(string json)
    {
        Log.Info($"jsonParams = {json}");
        callBackWithJson?.Invoke(json);
    }

    private void onPressBackKey()
    {
        Log.Info("onPressBackKey");
        pressBackKeyCallEvent?.Invoke(null);
    }

    private static void LogFailure(string what, int code, string msg) => Log.Info($"{what}, errorCode = {code}, errorMsg = {msg}");
}
