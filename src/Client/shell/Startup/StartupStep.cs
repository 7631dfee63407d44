namespace Brennmark;

/// <summary>The numbered steps that the shell posts to the event log. Texts that end in a colon are followed by the error.</summary>
internal sealed record StartupStep(int Number, string Text)
{
    public static readonly StartupStep InitTaken = new(1, "init数据获取成功");
    public static readonly StartupStep LanguageListRequested = new(2, "请求多语言资源列表");
    public static readonly StartupStep LanguageListRead = new(3, "请求多语言资源列表成功");
    public static readonly StartupStep ServerVersionRequested = new(4, "获取服务器版本号");
    public static readonly StartupStep VersionsKnown = new(5, "获取版本号成功，开始检查更新资源");
    public static readonly StartupStep ListsRequested = new(6, "解析本地资源列表，获取服务器资源列表");
    public static readonly StartupStep ServerListRead = new(7, "获取服务器资源列表成功");
    public static readonly StartupStep PackListsRequested = new(8, "获取服务器分包列表");
    public static readonly StartupStep LanguageAsked = new(9, "弹出语言切换确认窗口");
    public static readonly StartupStep LanguageAccepted = new(10, "确认切换语言版本");
    public static readonly StartupStep LanguageDeclined = new(11, "取消切换语言版本");
    public static readonly StartupStep DownloadsBegun = new(12, "开始更新资源");
    public static readonly StartupStep UpdateComplete = new(13, "资源更新完成，开始加载游戏");
    public static readonly StartupStep LanguageListFailed = new(14, "请求多语言资源列表失败：");
    public static readonly StartupStep ServerVersionFailed = new(15, "获取服务器版本号出错：");
    public static readonly StartupStep ServerListFailed = new(16, "获取服务器资源列表失败：");
}
