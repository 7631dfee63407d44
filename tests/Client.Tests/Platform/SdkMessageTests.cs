/*
 * Checks both directions of the Android SDK link: JSON messages from the SDK become facade
 * callbacks, and facade requests become JSON records or a signed web form. The constructor joins a
 * facade and a receiver and makes the callbacks write to _calls, which the message tests then
 * compare. For requests, RecordingSdk is registered under the bridge's class name and writes to
 * the same list.
 */
namespace Brennmark.Tests.Platforms;

public class SdkMessageTests : EngineFixture
{
    private readonly List<string> _calls = [];
    private readonly VarboSdkCallback _receiver;

    /// <summary>
    /// The logout and back callbacks record whether their text is null, because a plain
    /// interpolation would show null and an empty string alike.
    /// </summary>
    public SdkMessageTests()
    {
        var facade = AndroidFacade.Create();
        _receiver = facade.varBoSdkCallback!;
        facade.loginCallbackEvent = text => _calls.Add($"login {text}");
        facade.payCallback = text => _calls.Add($"pay {text}");
        facade.logOutCallbackEvent = text => _calls.Add($"logout {text is null}");
        facade.pressBackKeyCallEvent = text => _calls.Add($"back {text is null}");
        facade.callBackWithJson = text => _calls.Add($"json {text}");
    }

    /// <summary>
    /// A login success gives result code, union_id, token and account; a failure gives result code,
    /// error code and message, so a missing message leaves "1,5," with its trailing comma. A
    /// payment without result_code counts as paid. The last three rows expect silence: a failed
    /// logout, an exit type other than 2 and code 10.
    /// </summary>
    [Theory]
    [InlineData("""{"action_code":2,"result_code":0,"union_id":"42","token":"abc","account":"Li"}""", "login 0,42,abc,Li")]
    [InlineData("""{"action_code":2,"result_code":1,"error_code":5}""", "login 1,5,")]
    [InlineData("""{"action_code":4}""", "pay ok")]
    [InlineData("""{"action_code":4,"result_code":7,"error_code":7,"error_msg":"x"}""", "pay x")]
    [InlineData("""{"action_code":3,"result_code":0}""", "logout True")]
    [InlineData("""{"action_code":8,"result_code":0}""", "back True")]
    [InlineData("""{"action_code":7,"campat_callback_key":"{\"a\":1}"}""", """json {"a":1}""")]
    [InlineData("""{"action_code":3,"result_code":1}""", "")]
    [InlineData("""{"action_code":5,"exit_type":3}""", "")]
    [InlineData("""{"action_code":10}""", "")]
    public void AMessageBecomesItsCallbackText(string message, string expected)
    {
        _receiver.onVarboMessageCallback(message);
        Assert.Equal(expected, string.Join('|', _calls));
        Assert.False(Application.IsQuitRequested);
    }

    /// <summary>
    /// The rows are broken JSON, an array in place of an object, and text where a number belongs.
    /// The receiver logs one error and doesn't throw.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[4]")]
    [InlineData("""{"action_code":4,"result_code":"failed"}""")]
    public void AMessageThatCannotBeDecodedIsDropped(string message)
    {
        _receiver.onVarboMessageCallback(message);
        Assert.Empty(_calls);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void AChannelExitQuits()
    {
        _receiver.onVarboMessageCallback("""{"action_code":5,"exit_type":2}""");
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void RequestsKeepTheirRecordFormat()
    {
        // The name must match the one the facade looks up, since that is how its calls find
        // RecordingSdk.
        AndroidBridge.Register("com.varbo.hostplugins.VarboSdkBridge", new RecordingSdk(_calls));
        PlatformSdkManager.Instance.varbo_pay("o1", "gems", 600, "p9", "s1", "Ann", "3", null!);
        VarboSdkAgent.GetInstance().setRoleData(VarboSdkAgent.LEVEL_UP, "r1", "Ann", "3", "s1", "50", "0", "99");
        // The whole text is compared, so field order and types count: amount is a number while
        // balance is a string, and the null extension is sent as "".
        Assert.Equal(
        [
            """{"order_id":"o1","good_name":"gems","amount":600,"server_id":"s1","role_name":"Ann","role_level":"3","extension":"","flag":"p9"}""",
            """{"balance":"50","role_level":"3","role_id":"r1","role_name":"Ann","server_id":"s1","server_name":"","type":"2","vip":"0","role_create_time":"99"}""",
        ], _calls);
        // RecordingSdk has only Pay and SetRoleData, so a login request reaches a method that
        // doesn't exist and the bridge's error comes through to the caller.
        Assert.Contains("has no method login", Assert.Throws<AndroidException>(PlatformSdkManager.Instance.rodad_login).Message);
    }

    [Fact]
    public void AStatisticsReportIsASignedForm()
    {
        using var server = new TestHttpServer();
        Folder.Write("package/settings.json", """{"statisticsSign":"0123456789abcde"}""");
        string? before = GameURL.phpLossURL;
        (GameURL.phpLossURL, phpSdkManager.platformSdkManager) = (server.Serve("loss", "ok"), PlatformSdkManager.Instance);
        phpSdkManager.Instance.sendStatistics("ann", 3);
        // The address is static, so it is put back for other tests. That can happen before the
        // request arrives because the report has taken the address by the time the call returns.
        GameURL.phpLossURL = before;
        StepUntil(() => server.Calls.Length == 1);

        var form = System.Web.HttpUtility.ParseQueryString(server.Calls[0].Text);
        Assert.Equal("channel account device type sign machine net_type", string.Join(' ', form.AllKeys));
        // The signed text is the device, then the type 3, then the sign key from settings.json,
        // with nothing between them.
        Assert.Equal(Md5.OfText($"{form["device"]}30123456789abcde"), form["sign"]);
        Assert.Equal(9, form["machine"]!.Split("+-+").Length);
    }

    private sealed class RecordingSdk(List<string> records)
    {
        public void Pay(string order) => records.Add(order);

        public void SetRoleData(string role) => records.Add(role);
    }
}
