/*
 * Describes an account event and the device in a web form and posts it without making the caller
 * wait. sendStatistics fills the form and passes it to postURL, which starts postHttp as a task on
 * PlatformSdkManager.Instance, so both return before the answer arrives. platformSdkManager must
 * be set before GetInfo or sendStatistics runs, since both ask it for the device id.
 */
using System.Collections;
using Engine.Networking;

namespace Brennmark;

/// <summary>Posts account events, with a description of the device, to the statistics server.</summary>
public class phpSdkManager
{
    /// <summary>Gives the device id; the start-up sets it.</summary>
    public static PlatformSdkManager platformSdkManager = null!;

    public delegate void HTTPCallBack(string response);

    public static phpSdkManager Instance { get; } = new();

    public static string UserMd5(string text) => Md5.OfText(text);

    /// <summary>
    /// Gives 1 for a local area network and 0 for any other state, so 0 does not prove that there
    /// is a connection.
    /// </summary>
    public static int getNetType() => Application.InternetReachability == NetworkReachability.LocalAreaNetwork ? 1 : 0;

    /// <summary>
    /// Nine parts in a fixed order, with the processor's type and count sharing one of them. A
    /// reader of the text finds a part by its position, so a new part must not shift the others.
    /// </summary>
    public static string GetInfo() => string.Join(
        "+-+",
        SystemInfo.DeviceModel,
        platformSdkManager.getDeviceId(),
        SystemInfo.OperatingSystem,
        $"{SystemInfo.ProcessorType} {SystemInfo.ProcessorCount}核",
        SystemInfo.SystemMemorySize,
        SystemInfo.GraphicsDeviceName,
        SystemInfo.GraphicsMemorySize,
        $"{Screen.Width}x{Screen.Height}",
        getNetType()).Trim();

    public void sendStatistics(string account, int type)
    {
        string device = platformSdkManager.getDeviceId();
        var form = new WebForm();
        form.AddField("channel", GameSetting.channel);
        form.AddField("account", account);
        form.AddField("device", device);
        form.AddField("type", type);
        // Covers the device id and the type as text, not the other fields. The id comes from the
        // same variable as the "device" field, so the two agree.
        form.AddField("sign", BuildSettings.Current.SignStatistics(device, $"{type}"));
        form.AddField("machine", GetInfo());
        form.AddField("net_type", getNetType());
        postURL(GameURL.phpLossURL ?? "", form, null);
    }

    public void postURL(string url, WebForm form, HTTPCallBack? callback) =>
        PlatformSdkManager.Instance.StartTask(postHttp(url, form, callback));

    /// <summary>An HTTP error's body is an answer like any other; only a network failure is dropped.</summary>
    public IEnumerator postHttp(string url, WebForm form, HTTPCallBack? callback)
    {
        Debuger.Log($"postURL:{url}");
        using var request = WebRequest.Post(url, form);
        yield return request.Send();
        // The callback is not called in this case, so a caller must not rely on it to learn that
        // the request has ended.
        if (request.IsNetworkError)
            yield break;

        string body = request.DownloadHandler!.Text;
        Debuger.Log($"postURL return:{body}");
        callback?.Invoke(body);
    }
}
