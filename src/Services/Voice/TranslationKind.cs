namespace voice_sdk;

public enum TranslationKind
{
    None,
    Text,
    Speech,
}
