using System.Text.Json.Nodes;

namespace Brennmark.Services;

/// <summary>
/// A local stand-in for the account and payment SDK. It answers on a later frame in the real message format.
/// It checks no password and moves no money: orders and reports only go to a file in the data folder.
/// </summary>
internal sealed class AccountSdk
{
    private const int NotInitialised = 1, NotLoggedIn = 2, Refused = 3, NotAvailable = 4;
    private const int ExitOfTheGame = 1;

    private readonly Journal _journal = new("account-sdk.jsonl");
    private bool _initialised, _loggedIn;

    private enum ActionCode
    {
        Init = 1,
        Login,
        Logout,
        Pay,
        Exit,
        Push,
        Compat,
        Back,
    }

    public void Init(string appInfo)
    {
        // The record also holds the secret, which must not reach the file.
        _journal.Write("init", (string?)JsonNode.Parse(appInfo)?["appId"]);
        _initialised = !Fails(ActionCode.Init);
        if (_initialised)
            Answer(ActionCode.Init, []);
    }

    public void Login()
    {
        if (Fails(ActionCode.Login))
            return;

        var account = LocalAccount.Load();
        _loggedIn = true;
        Answer(ActionCode.Login, new() { ["union_id"] = account.Id, ["token"] = $"local-{Guid.NewGuid():N}", ["account"] = account.Name });
    }

    public void Logout()
    {
        if (Fails(ActionCode.Logout))
            return;

        _loggedIn = false;
        Answer(ActionCode.Logout, []);
    }

    /// <summary>There is no channel with an exit screen, so the game is told to show its own.</summary>
    public void Exit()
    {
        if (Fails(ActionCode.Exit))
            return;

        Answer(ActionCode.Exit, new() { ["exit_type"] = ExitOfTheGame });
        AndroidBridge.SendToAnyObject("rodadCallBack", "exit");
    }

    public void Pay(string order)
    {
        if (Fails(ActionCode.Pay))
            return;

        _journal.Write("pay", order);
        Log.Info("The local account SDK accepted an order. No money was moved.");
        Answer(ActionCode.Pay, []);
    }

    public void SetRoleData(string role) => _journal.Write("setRoleData", role);

    public void GetPushToken()
    {
        if (!Fails(ActionCode.Push))
            Answer(ActionCode.Push, new() { ["push_token"] = $"local-push-{Guid.NewGuid():N}" });
    }

    /// <summary>Event reports get no answer; every other method is echoed as a compat message.</summary>
    public void VarboInvokeMethod(string? method, string? parameters)
    {
        _journal.Write("varboInvokeMethod", method, parameters);
        if (method != "reportEvent" && !Fails(ActionCode.Compat))
            AnswerCompat(new() { ["method"] = method, ["params"] = parameters });
    }

    public static void Scan(string? parameters) => AnswerCompat(new()
    {
        ["method"] = "scan",
        ["params"] = parameters,
        ["error_code"] = NotAvailable,
        ["error_msg"] = "This device has no camera.",
    });

    internal void ReportBackKey()
    {
        if (_initialised)
            Answer(ActionCode.Back, []);
    }

    /// <summary>Sends the failure, if the request has one coming.</summary>
    private bool Fails(ActionCode action)
    {
        (int code, string text) = action switch
        {
            _ when StandInSettings.Current.Fails(action.ToString()) => (Refused, $"Refused by {StandInSettings.FileName}"),
            not (ActionCode.Init or ActionCode.Exit) when !_initialised => (NotInitialised, "The SDK is not initialised"),
            ActionCode.Pay when !_loggedIn => (NotLoggedIn, "Not logged in"),
            _ => (0, ""),
        };

        if (code != 0)
            Answer(action, new() { ["error_code"] = code, ["error_msg"] = text }, code);
        return code != 0;
    }

    private static void AnswerCompat(JsonObject result) =>
        Answer(ActionCode.Compat, new() { ["campat_callback_key"] = result.ToJsonString() });

    private static void Answer(ActionCode action, JsonObject message, int result = 0)
    {
        message["action_code"] = (int)action;
        message["result_code"] = result;
        AndroidBridge.SendMessage("VarboSdkCallback", "onVarboMessageCallback", message.ToJsonString());
    }
}
