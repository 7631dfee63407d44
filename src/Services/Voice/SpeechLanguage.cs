namespace voice_sdk;

public enum SpeechLanguage
{
    Chinese,
    English,
    Indonesian,
}
