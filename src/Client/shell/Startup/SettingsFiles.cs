using System.Globalization;
using JsonLib;
using TQGame.Manager;

namespace Brennmark;

/// <summary>What the package's two settings files set.</summary>
internal static class SettingsFiles
{
    /// <summary>Absent and empty keys leave the start scene's values in force.</summary>
    public static void ApplyLaunchConfig(JsonNode file, Launch launcher)
    {
        bool? Flag(string key) => file[key].Value is { Length: > 0 } text ? text == "1" : null;

        launcher.LoadByResource = Flag("LoadByResource") ?? launcher.LoadByResource;
        launcher.UseSdk = Flag("UseSdk") ?? launcher.UseSdk;
        launcher.IsLoadDll = Flag("IsLoadDll") ?? launcher.IsLoadDll;
        launcher.isFullPacketAsset = Flag("isFullPacketAsset") ?? launcher.isFullPacketAsset;
        launcher.IsJitBuild = Flag("isJitBuild") ?? launcher.IsJitBuild;
        if (Flag("isNewVoiceSdk") is { } newVoiceSdk)
            launcher.isNewVoiceSdk = GameSetting.isNewVoiceSdk = newVoiceSdk;
        GameSetting.isUseRopeGame = Flag("isUseRopeGame") ?? GameSetting.isUseRopeGame;
        if (file["DefaultLanguage"].Value is { Length: > 0 } language)
            LanguageVersionManager.DefaultLanguage = language;
    }

    /// <exception cref="InvalidDataException">One of the integer keys is missing or holds something else.</exception>
    public static void ApplyConfig(JsonNode file)
    {
        int Integer(string key) => int.TryParse(file[key].Value, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new InvalidDataException($"\"{key}\" must be an integer.");

        GameURL.pcData = file;
        GameSetting.name = file["name"].Value;
        GameSetting.channel = file["channel"].Value;
        GameSetting.language = file["language"].Value;
        GameSetting.versionCode = Integer("versionCode");
        GameSetting.bundleId = file["bundleId"].Value;
        GameSetting.region = file["region"].Value;
        GameSetting.Develop = Integer("developType");
        GameSetting.DevelopEnv = GameSetting.Develop switch { 2 => "pro", 1 or 3 => "wd", _ => GameSetting.DevelopEnv };
        GameSetting.payOpenUrl = Integer("payOpenUrl") == 1;
        GameSetting.showUserCenter = file["showUserCenter"].Value == "1";
        GameSetting.isUseAPM = file["useAPM"].Value == "1";
        GameSetting.isMicroend = file["isMicroend"].Value == "1";
        GameURL.getURL = file["init"].Value;
        GameURL.getINITIP = file["initIP"].Value;
        GameURL.gameId = file["gameId"].Value;
        GameSetting.isUpdate = Integer("isUpdate") != 0;
        GameSetting.showLog = Integer("showLog") != 0;
        GameSetting.showFPS = Integer("showFPS") != 0;
        GameSetting.showLogViewer = Integer("showLogViewer") != 0;
    }
}
