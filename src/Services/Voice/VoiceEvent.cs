namespace voice_sdk;

public enum VoiceEvent
{
    None,
    DeviceConnected,
    DeviceDisconnected,
    Interrupted,
    Resumed,
}
