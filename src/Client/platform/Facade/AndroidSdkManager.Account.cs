namespace Brennmark;

public partial class AndroidSdkManager
{
    public override string GetNotificationToken() => pushToken;

    public override void varbo_pay(
        string orderId, string goodName, long amount, string productId, string serverId, string roleName, string roleLevel,
        string extension)
    {
        Log.Info($"{orderId},{goodName},{amount},{productId},{serverId},{roleName},{roleLevel},{extension}");
        Agent.doCharge(orderId, goodName, amount, serverId, roleName, roleLevel, extension, flag: productId);
    }

    public override void setRoleData(
        string type, string role_id, string role_name, string role_level, string server_id, string server_name,
        string balance, string vip, string role_create_time) =>
        Agent.setRoleData(type, role_id, role_name, role_level, server_id, server_name, balance, vip, role_create_time);

    public override void varbo_exit() => Agent.doLogout();

    public override void rodad_login() => Agent.doLogin();

    public override void rodad_Quit() => Agent.exit();

    public override void varboInvokeMethod(string methodName, string json) => Agent.varboInvokeMethod(methodName, json);

    public override void rodad_loginSucessful(string text) => loginCallbackEvent?.Invoke(text);

    public override void rodad_PayCallback(string text) => payCallback?.Invoke(text);

    public override void rodadCallBack(string text)
    {
        customCallBack?.Invoke(text);
        publicCallBack?.Invoke(text);
    }

    public override void rodadCallBackWithJson(string json) => callBackWithJson?.Invoke(json);

    public override void Scan(string jsonParams) => Agent.Scan(jsonParams);
}
