namespace voice_sdk;

/// <summary>What a script makes to use the voice SDK. There is no voice service here, so nothing it is asked ever succeeds.</summary>
public sealed class VoiceEngine : Voice;
