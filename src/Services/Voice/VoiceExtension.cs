using System.Runtime.CompilerServices;

namespace voice_sdk;

/// <summary>The voice SDK's further services: translation, speech synthesis, voice effects and member queries.</summary>
public abstract class VoiceExtension : VoiceNotify
{
    private LogFunction? _log;

    public delegate void LogFunction(string log);

    /// <summary>Takes the SDK's log lines, which otherwise go to the engine log.</summary>
    public void SetLogFunction(LogFunction? log) => _log = log;

    public void CheckMuteSwitch() => Refuse(() => OnMuteSwitchResult?.Invoke(NotAvailable));

    public void ReportPlayer(string info) => Refuse(() => OnReportPlayer?.Invoke(NotAvailable, info));

    public void SaveRecordFileIndex(string fileId, int fileIndex) =>
        Refuse(() => OnSaveRecordFileIndex?.Invoke(NotAvailable, fileId, fileIndex));

    public void TranslateSpeech(string fileId) => Refuse(() => OnSpeechTranslate?.Invoke(NotAvailable, "", "", fileId, 0));

    public void TranslateSpeechFile(string filePath) => Refuse(() => OnSpeechFileTranslate?.Invoke(NotAvailable, "", "", filePath, 0));

    public void SpeechFileToText(string filePath) => Refuse(() => OnSpeechFileToText?.Invoke(NotAvailable, "", "", 0));

    public void TextToSpeech(string text, SpeechLanguage language) =>
        Refuse(() => OnTextToSpeech?.Invoke(NotAvailable, text, language, ""));

    public void TextToSpeechFile(string text, SpeechLanguage language, string filePath) =>
        Refuse(() => OnTextToSpeechFile?.Invoke(NotAvailable, text, language, filePath));

    public void TextToStreamSpeech(string text) => Refuse(() => OnTextToStreamSpeech?.Invoke(NotAvailable, text, NotAvailable));

    public void TranslateText(string text, SpeechLanguage source, SpeechLanguage target) =>
        Refuse(() => OnTextTranslate?.Invoke(NotAvailable, source, text, target, ""));

    public void TranslateRecording(string filePath, SpeechLanguage source, SpeechLanguage target) =>
        Refuse(() => OnSpeechTranslation?.Invoke(NotAvailable, source, target, "", "", "", 0, filePath));

    public void TranslateRecordingToSpeech(string filePath, SpeechLanguage source, SpeechLanguage target) =>
        Refuse(() => OnSpeechTranslationToSpeech?.Invoke(NotAvailable, source, target, "", "", "", 0, filePath));

    public void TranslateRecordingToText(string filePath, SpeechLanguage source, SpeechLanguage target) =>
        Refuse(() => OnSpeechTranslationToText?.Invoke(NotAvailable, source, target, "", "", 0, filePath));

    public void EnableTranslate(string roomName, TranslationKind kind) =>
        Refuse(() => OnEnableTranslate?.Invoke(NotAvailable, roomName, kind));

    public void QueryUserInfo(string roomName, int memberId) =>
        Refuse(() => OnQueryUserInfo?.Invoke(NotAvailable, roomName, new(memberId, "")));

    public void QueryMembers(string roomName) => Refuse(() => OnQueryMembers?.Invoke(NotAvailable, roomName, []));

    public void UpdateUserInfo(string roomName, int memberId) =>
        Refuse(() => OnUpdateUserInfo?.Invoke(NotAvailable, roomName, memberId));

    public void EnableMagicVoice(string effectType, bool enable) =>
        Refuse(() => OnEnableMagicVoice?.Invoke(NotAvailable, effectType, enable));

    public void EnableReceiveMagicVoice(bool enable) => Refuse(() => OnEnableReceiveMagicVoice?.Invoke(NotAvailable, enable));

    public void ReportSpeechText(string openId, string fileId) =>
        Refuse(() => OnSpeechToTextReport?.Invoke(NotAvailable, "", openId, fileId));

    public void MakeMagicVoiceMessage(string filePath) => Refuse(() => OnMagicVoiceMessage?.Invoke(NotAvailable, filePath));

    public void QuerySecurityInfo(string roomName) => Refuse(() => OnRealTimeSecurityInfo?.Invoke(NotAvailable, roomName, ""));

    public void RecordKaraoke() => Refuse(() => OnRecordKaraokeDone?.Invoke(NotAvailable));

    /// <summary>Says why in the log and sends the notification, if there is one, on the next frame.</summary>
    private protected int Refuse(Action? notify = null, [CallerMemberName] string request = "")
    {
        if (notify != null)
            MainThread.Post(notify);
        (_log ?? Log.Warning)($"Voice: {request} is not available, because this build has no voice service.");
        return NotAvailable;
    }
}
