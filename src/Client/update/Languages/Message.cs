namespace TQGame.Manager;

/// <summary>The ids of the messages that the shell shows itself.</summary>
public enum Message
{
    Confirm = 10003,
    GameInitialization = 10004,
    ConfigUnreadable = 10005,
    InitRequest = 10006,
    InitAnswered = 10007,
    Outdated = 10008,
    Update = 10009,
    Cancel = 10010,
    ResourceProgress = 10019,
    GiftPack = 10020,
    NoNetwork = 10021,
    ConfirmPatch = 10022,
    PatchFailed = 10028,
    ConfirmExit = 10030,
    DamagedFile = 10031,
    ConfirmLanguage = 10032,
    CheckingUpdates = 10033,
    ConfirmUpdate = 10034,
    DiskSpaceLow = 10037,
    Retry = 10038,
    Close = 10039,
    Reconnect = 10040,
    PatchProgress = 10041,
    FirstTip = 10042,
    LastTip = 10049,
    CurrentVersion = 10050,
    LatestVersion = 10051,
    Initializing = 10052,
}
