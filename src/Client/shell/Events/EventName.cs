namespace Brennmark;

/// <summary>The event bus's keys. Scripts may use any other integer as well.</summary>
public enum EventName
{
    /// <summary>The bundle loader asks the scripts for the sprite atlas with a tag.</summary>
    SpriteAtlasCallback = -12,
    ParseCommandLineArgs = -11,

    /// <summary>The scripts' login screen stands, so the update screen can go.</summary>
    LoadLoginViewComplete = -10,
    GameLoop = 3,
    GameLoopLaterUpdate = 4,

    /// <summary>Raised right after the scripts have started.</summary>
    LoginStart = 6,
    RequestDownloadAssetBundle = 799,
}
