namespace voice_sdk;

public sealed record VoiceMember(int MemberId, string OpenId);
