namespace Brennmark;

/// <summary>What this build is and which features it switches on. Scripts may overwrite any field, texts also with nil.</summary>
public sealed class GameSetting
{
    /// <summary>0 internal, 1 and 3 testing, 2 production.</summary>
    public static int Develop;
    public static string? DevelopEnv = "dev";
    public static string? version = "public";
    public static string? OS = "Android";
    public static string? type = "basesdk";
    public static string? language = "HOBR";
    public static string? channel = "varbo_wupa";
    public static string? name = "Brennmark";
    public static int versionCode = 28;
    public static string? bundleId = "com.varbo.kesu";
    public static string? region = "china";
    public static string? assetNameKey = "";

    /// <summary>Subtracted from every byte of a packaged bundle.</summary>
    public static byte EncryptOffset;
    public static string? verifyDate = "2018-01-01";
    public static int verifyTotalHour = 168;

    /// <summary>The logo of the update screen, once it has loaded.</summary>
    public static Texture? loadingTexture;
    public static bool isMicroend;
    public static bool isPublishEXE;
    public static bool isUpdate = true;
    public static bool showLog = true;
    public static bool showFPS = true;
    public static bool showLogViewer = true;
    public static bool payOpenUrl;
    public static bool isOnlyObfuAssetName;
    public static bool loadProfilerPlugin;
    public static bool isChangeAssetRoot;
    public static bool isFullPack;
    public static bool showUserCenter;
    public static bool showVideo = true;
    public static bool isUseRandomWord;
    public static bool isGameLuaSDK;
    public static bool isUseAPM;
    public static bool isNewVoiceSdk;
    public static bool isUseRopeGame;
    public static bool isSmallPackage;
    public static bool isNormalSmallPackage;
    public static bool isH5SmallPackage;
    public static bool unUseMatch = true;
    public static bool openFixedUpdate;
    public static bool isUseLoadingMatch;
    public static bool isCombineClient;
    public static string? otherChannel = "";
    public static string? combineClientDefaultType = "4";
    public static int VoiceSdkVersion = 20240815;
}
