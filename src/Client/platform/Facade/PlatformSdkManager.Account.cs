namespace Brennmark;

public partial class PlatformSdkManager
{
    public virtual void SetCallBack() { }

    public virtual string GetNotificationToken() => "";

    public virtual void varbo_pay(
        string orderId, string goodName, long amount, string productId, string serverId, string roleName, string roleLevel,
        string extension)
    {
    }

    public virtual void setRoleData(
        string type, string role_id, string role_name, string role_level, string server_id, string server_name,
        string balance, string vip, string role_create_time)
    {
    }

    public virtual void varbo_exit() { }

    public virtual void varbo_openWebview(string url, string js, string config) { }

    public virtual void varbo_inap(string productId, string orderId, string config) { }

    public virtual void varbo_channelp(
        string gameOrderId, string sdkOrderId, string productID, string productName, string money, string serverNO,
        string serverName, string roldId, string roleName, string level, string sex, string vip, string config)
    {
    }

    public virtual void rodad_login() { }

    public virtual void rodad_Quit() { }

    public virtual void varboInvokeMethod(string methodName, string json) { }

    public virtual void rodad_loginSucessful(string text) { }

    public virtual void rodad_PayCallback(string text) { }

    public virtual void rodadCallBack(string text) { }

    public virtual void rodadCallBackWithJson(string json) { }

    public virtual void stat_init() { }

    public virtual bool getPushStatus() => false;

    public virtual void varBoPushAction() { }

    public virtual string getPushId() => "";

    public virtual void reportEvent(string content) => VarboSdkAgent.GetInstance();

    public virtual void new_purlCallback(string text) { }

    public virtual void Scan(string jsonParams) { }

    public virtual int UserAuthentic() => -1;

    public virtual void WinSDKP_a_y(string info) { }

    public virtual void GameLogRecord(string logType, string msg) { }

    public virtual void InitComPCSDK() { }

    public virtual string GetComPCSDKParams() => "";

    public virtual void ReleaseSdkCallbackEvent() { }

    public virtual void SDKStore_iapStart(string orderid, string productId) { }

    public virtual void CallBackStore_iapStart(string info) { }
}
