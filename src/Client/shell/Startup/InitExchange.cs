/*
 * Translates between the init server's JSON and the static settings in GameURL and GameSetting.
 * Launch sends the request made here, checks the answer with IsUsable, and takes it in two steps:
 * ApplyAddresses first, then ApplyOptions only if the application is new enough. Nothing is
 * applied by the checks themselves.
 */
using System.Globalization;
using Engine.Networking;
using JsonLib;
using TQGame.Manager;

namespace Brennmark;

/// <summary>The fields of the init request, and what the data of its answer sets.</summary>
internal static class InitExchange
{
    public static WebRequest CreateRequest(string? url)
    {
        // Read once, because the server must get the same time that went into the signature.
        string time = Signature.Time;
        return FormPost.Create(url,
        [
            ("time", time),
            ("env", GameSetting.DevelopEnv),
            ("language", GameSetting.language),
            ("channel", GameSetting.channel),
            ("verstionCode", GameSetting.versionCode.ToString()),
            ("sign", BuildSettings.Current.SignInitRequest(time)),
            ("system", GameSetting.OS),
            ("gameId", GameURL.gameId),
        ]);
    }

    /// <summary>Without a login address the start-up goes on with the settings it has.</summary>
    public static bool CarriesSettings(JsonNode data) => data["loginURL"].Value.Length > 0;

    /// <summary>
    /// An object without a login address is usable whatever its version says. With one, versionCode
    /// must be an integer, as Launch compares it with its own: "28" passes, "v28" is refused.
    /// </summary>
    public static bool IsUsable(JsonNode data)
    {
        bool hasVersion = int.TryParse(data["versionCode"].Value, CultureInfo.InvariantCulture, out _);
        string? problem = data is not JsonObjectNode ? "data is not an object"
            : CarriesSettings(data) && !hasVersion ? "versionCode is not an integer"
            : null;
        if (problem is not null)
            Log.Info("init jsonData is error, " + problem);
        return problem is null;
    }

    /// <summary>What is taken even when the application turns out to be too old.</summary>
    public static void ApplyAddresses(JsonNode data)
    {
        // The whole object is kept as well. The addresses below are overwritten without a check
        // for presence, so the earlier defaults do not survive.
        GameURL.data = data;
        (GameURL.inNet, GameURL.inApk) = (data["inNet"].Value, data["inApk"].Value);
        (GameURL.outNet, GameURL.outApk) = (data["outNet"].Value, data["outApk"].Value);
        (GameURL.outNet_wd, GameURL.outApk_wd) = (data["outNet_wd"].Value, data["outApk_wd"].Value);
        (GameURL.outNet_wd2, GameURL.outApk_wd2) = (data["outNet_wd2"].Value, data["outApk_wd2"].Value);
        (GameURL.cdn, GameURL.apk) = (data["cdn"].Value, data["apk"].Value);
        GameURL.phpLossURL = data["phpLossURL"].Value;
        // The server can only switch this off: a build that starts with false stays false even
        // when the answer says "1".
        GameSetting.isUseAPM &= data["useAPM"].Value == "1";
        LanguageVersionManager.SetBackupConfig(data["languageList"].Value);
        LanguageVersionManager.SetLanguageVersionDirector(data["languageResDirList"].Value);
    }

    public static void ApplyOptions(JsonNode data, Action picturesChanged)
    {
        // A missing or unreadable interval keeps the current one, and only the unreadable one is
        // logged.
        if (float.TryParse(data["updateImgsInterval"].Value, CultureInfo.InvariantCulture, out float interval))
            GameURL.updateImgsInterval = interval;
        else if (data.HasKey("updateImgsInterval"))
            Log.Warning("The init answer's updateImgsInterval is not a number.");

        if (data.HasKey("updateImgs"))
        {
            // The first part is a prefix for the rest: "pic/,a.png,b.png" gives "pic/a.png" and
            // "pic/b.png". A prefix alone empties the list, and picturesChanged is not called.
            string[] parts = data["updateImgs"].Value.Split(',');
            (GameURL.updateImgs ??= []).Clear();
            GameURL.updateImgs.AddRange(parts.Skip(1).Select(name => parts[0] + name));
            if (parts.Length > 1)
                picturesChanged();
            Log.Info("-------updateImgs---------");
        }

        if (data.HasKey("reportLogURL"))
            GameURL.reportLogURL = data["reportLogURL"].Value;
    }
}
