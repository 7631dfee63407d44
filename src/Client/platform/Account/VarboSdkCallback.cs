using System.Text.Json;

namespace Brennmark;

/// <summary>Takes the SDK's result messages, on the scene object of the same name, and raises one event for each.</summary>
public class VarboSdkCallback : ScriptComponent
{
    public const int INIT = 1, LOGIN = 2, LOGOUT = 3, PAY = 4, EXIT = 5, PUSH = 6, COMPAT_CALLBACK = 7, BACK = 8, PURL = 9;
    public const int CODE_SUCC = 0;
    public const int EXIT_TYPE_GAME = 1, EXIT_TYPE_CHANNEL = 2;

    public delegate void InitSuccEventHandler();
    public delegate void InitFailureEventHandler(int errorCode, string errorMsg);
    public delegate void LoginSuccEventHandler(string uid, string token, string userName, string specialSign);
    public delegate void LoginFailureEventHandler(int errorCode, string errorMsg);
    public delegate void LogoutEventHandler();
    public delegate void PaySuccEventHandler();
    public delegate void PayFailureEventHandler(int errorCode, string errorMsg);
    public delegate void GameExitEventHandler();
    public delegate void ChannellExitEventHandler();
    public delegate void GetPushTokenEventHandler(string pushToken);
    public delegate void CompatCallbackHandler(string jsonParams);
    public delegate void BackKeyEventHandler();
    public delegate void PURLCallbackEventHandler(string info);

    public event InitSuccEventHandler? InitSuccEvent;
    public event InitFailureEventHandler? InitFailureEvent;
    public event LoginSuccEventHandler? LoginSuccEvent;
    public event LoginFailureEventHandler? LoginFailureEvent;
    public event LogoutEventHandler? LogoutEvent;
    public event PaySuccEventHandler? PaySuccEvent;
    public event PayFailureEventHandler? PayFailureEvent;
    public event GameExitEventHandler? GameExitEvent;
    public event ChannellExitEventHandler? ChannelExitEvent;
    public event GetPushTokenEventHandler? GetPushTokenEvent;
    public event CompatCallbackHandler? CompatCallbackEvent;
    public event BackKeyEventHandler? BackKeyEvent;
    public event PURLCallbackEventHandler? PRULCallbackEvent;

    public void onVarboMessageCallback(string json)
    {
        try
        {
            var message = SdkMessage.Parse(json);
            if (message.Number("result_code") == CODE_SUCC)
                RaiseSuccess(message);
            else
                RaiseFailure(message);
        }
        catch (JsonException e)
        {
            Log.Error($"An SDK message could not be decoded: {e.Message}");
        }
    }

    private void RaiseSuccess(SdkMessage message)
    {
        switch (message.Number("action_code"))
        {
            case INIT: InitSuccEvent?.Invoke(); break;
            case LOGIN: RaiseLogin(message); break;
            case LOGOUT: LogoutEvent?.Invoke(); break;
            case PAY: PaySuccEvent?.Invoke(); break;
            case EXIT when message.Number("exit_type") == EXIT_TYPE_GAME: GameExitEvent?.Invoke(); break;
            case EXIT when message.Number("exit_type") == EXIT_TYPE_CHANNEL: ChannelExitEvent?.Invoke(); break;
            case PUSH: GetPushTokenEvent?.Invoke(message.Text("push_token")); break;
            case COMPAT_CALLBACK: CompatCallbackEvent?.Invoke(message.Text("campat_callback_key")); break;
            case BACK: BackKeyEvent?.Invoke(); break;
            case PURL: PRULCallbackEvent?.Invoke(message.Text("infoMsg")); break;
        }
    }

    private void RaiseLogin(SdkMessage message)
    {
        string uid = message.Text("union_id"), account = message.Text("account");
        LoginSuccEvent?.Invoke(uid, message.Text("token"), account, message.Text("specialSign"));
        Log.Info($"uid = {uid}, account = {account}");
    }

    private void RaiseFailure(SdkMessage message)
    {
        var (code, text) = (message.Number("error_code"), message.Text("error_msg"));
        switch (message.Number("action_code"))
        {
            case INIT: InitFailureEvent?.Invoke(code, text); break;
            case LOGIN: LoginFailureEvent?.Invoke(code, text); break;
            case PAY: PayFailureEvent?.Invoke(code, text); break;
        }
    }
}
