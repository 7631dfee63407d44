using System.Globalization;

namespace Brennmark;

/// <summary>The "sign" fields of the start-up's requests, for the client that makes them and the server that checks them.</summary>
public static class Signature
{
    /// <summary>Now, in whole Unix seconds.</summary>
    public static string Time => ((int)DateTimeOffset.UtcNow.ToUnixTimeSeconds()).ToString(CultureInfo.InvariantCulture);

    public static string SignInitRequest(this BuildSettings build, string time) => Md5.OfText(time + build.RequestSalt);

    public static string SignErrorReport(this BuildSettings build, string error, string time) =>
        Md5.OfText(error + time + build.RequestSalt);

    public static string SignEventLog(this BuildSettings build, string time) => Md5.OfText($"time={time}&key={build.LogKey}");

    public static string SignStatistics(this BuildSettings build, string device, string type) =>
        Md5.OfText(device + type + build.StatisticsSign);
}
