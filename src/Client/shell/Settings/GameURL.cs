using JsonLib;

namespace Brennmark;

/// <summary>Where the servers are. The defaults name the local servers; config.txt and the init answer replace them.</summary>
public sealed class GameURL
{
    public const int LocalPort = 8600;

    private static readonly string Local = $"http://127.0.0.1:{LocalPort}";

    /// <summary>The data object of the init answer.</summary>
    public static JsonNode? data;

    /// <summary>All of config.txt.</summary>
    public static JsonNode? pcData;
    public static string? getURL = Local + "/?s=game/index/init";
    public static string? getINITIP = getURL;
    public static string? gameId = "1001";
    public static string? getURL2 = getURL;
    public static string? inNet = Local + "/cdn";
    public static string? inApk = Local + "/apk";
    public static string? outNet = inNet;
    public static string? outApk = inApk;
    public static string? outNet_wd = inNet;
    public static string? outApk_wd = inApk;
    public static string? outNet_wd2 = inNet;
    public static string? outApk_wd2 = inApk;
    public static string? cdn = Local + "/cdn/";
    public static string? apk = inApk;
    public static string? phpLossURL = Local + "/API2/?s=game/index/loss";
    public static string? getVerifyInit = "";
    public static bool isVerify;
    public static List<string>? updateImgs = [];
    public static float updateImgsInterval = 7;

    /// <summary>An init answer has been taken.</summary>
    public static bool initPostBack;
    public static string? reportLogURL = "";
}
