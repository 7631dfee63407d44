using System.Text.Json.Nodes;

namespace Brennmark;

/// <summary>Sends requests to the account and payment SDK. The answers come to <see cref="VarboSdkCallback"/>.</summary>
public sealed class VarboSdkAgent
{
    /// <summary>The types of a role report.</summary>
    public const string CREATE_ROLE = "1", LEVEL_UP = "2", ENTRY_SERVER = "3";

    private static readonly VarboSdkAgent instance = new();

    private VarboSdkAgent()
    {
    }

    private static AndroidObject Bridge => AndroidBridge.OpenClass("com.varbo.hostplugins.VarboSdkBridge");

    public static VarboSdkAgent GetInstance() => instance;

    public void init() =>
        Bridge.Call("init", Record(("appId", BuildSettings.Current.SdkAppId), ("appSecret", BuildSettings.Current.SdkAppSecret)));

    public void doLogin() => Bridge.Call("login");

    public void doLogout() => Bridge.Call("logout");

    public void exit() => Bridge.Call("exit");

    public void doCharge(
        string orderId, string goodName, long amount, string serverId, string roleName, string roleLevel, string extension, string flag) =>
        Bridge.Call("pay", Record(
            ("order_id", orderId), ("good_name", goodName), ("amount", amount), ("server_id", serverId),
            ("role_name", roleName), ("role_level", roleLevel), ("extension", extension), ("flag", flag)));

    public void setRoleData(
        string type, string role_id, string role_name, string role_level, string server_id, string server_name,
        string balance, string vip, string role_create_time) =>
        Bridge.Call("setRoleData", Record(
            ("balance", balance), ("role_level", role_level), ("role_id", role_id), ("role_name", role_name), ("server_id", server_id),
            ("server_name", server_name), ("type", type), ("vip", vip), ("role_create_time", role_create_time)));

    public void setRoleData(
        string type, string role_id, string role_name, string role_level, string server_id, string balance, string vip, string role_create_time) =>
        setRoleData(type, role_id, role_name, role_level, server_id, server_name: "", balance, vip, role_create_time);

    public void getPushToken() => Bridge.Call("getPushToken");

    public void varboInvokeMethod(string methodName, string jsonParams) => Bridge.Call("varboInvokeMethod", methodName, jsonParams);

    public void Scan(string jsonParams) => Bridge.Call("scan", jsonParams);

    // The Android SDK has no counterpart of these four.
    public void reportEvent(string content) { }

    public string getUuid() => "";

    public string getDeviceInfos() => "";

    public void GetClient_Auth() { }

    /// <summary>One compact JSON object, in the order given, with a missing text written as an empty one.</summary>
    private static string Record(params (string Key, JsonNode? Value)[] fields) =>
        new JsonObject(fields.Select(field => KeyValuePair.Create<string, JsonNode?>(field.Key, field.Value ?? ""))).ToJsonString();
}
