namespace voice_sdk;

public abstract partial class VoiceNotify
{
    public delegate void JoinRoomCompleteHandler(int code, string roomName, int memberId);
    public delegate void MemberVoiceHandler(int[] members, int count);
    public delegate void RoomMemberVoiceHandler(string roomName, int memberId, int status);
    public delegate void RoomMemberVoiceWithOpenIdHandler(string roomName, string openId, int memberId, int status);
    public delegate void ChangeRoleCompleteHandler(int code, string roomName, int memberId, int role);
    public delegate void StatusUpdateHandler(int code, string roomName, int memberId);
    public delegate void QuitRoomCompleteHandler(int code, string roomName, int memberId);
    public delegate void ApplyMessageKeyCompleteHandler(int code);
    public delegate void UploadRecordFileCompleteHandler(int code, string filePath, string fileId);
    public delegate void DownloadRecordFileCompleteHandler(int code, string filePath, string fileId);
    public delegate void PlayRecordFileCompleteHandler(int code, string filePath);
    public delegate void SpeechToTextHandler(int code, string fileId, string result);
    public delegate void StreamSpeechToTextHandler(int code, int error, string result, string voicePath);
    public delegate void StreamSpeechToIntermediateTextHandler(string result);
    public delegate void EventUpdateHandler(VoiceEvent voiceEvent, string info);
    public delegate void MuteSwitchResultHandler(int result);
    public delegate void ReportPlayerHandler(int code, string info);
    public delegate void SaveRecordFileIndexHandler(int code, string fileId, int fileIndex);
    public delegate void RoomMemberChangedCompleteHandler(int code, string roomName, int memberId, string openId);
    public delegate void SpeechTranslateHandler(int code, string sourceText, string targetText, string targetFileId, int sourceDuration);
    public delegate void SpeechFileTranslateHandler(int code, string sourceText, string targetText, string filePath, int sourceDuration);
    public delegate void SpeechFileToTextHandler(int code, string sourceText, string targetText, int sourceDuration);
    public delegate void TextToSpeechHandler(int code, string text, SpeechLanguage language, string fileId);
    public delegate void TextToSpeechFileHandler(int code, string text, SpeechLanguage language, string filePath);
    public delegate void TextToStreamSpeechHandler(int code, string text, int error);
    public delegate void TextTranslateHandler(
        int code, SpeechLanguage sourceLanguage, string sourceText, SpeechLanguage targetLanguage, string targetText);
    public delegate void SpeechTranslationHandler(
        int code, SpeechLanguage sourceLanguage, SpeechLanguage targetLanguage, string sourceText, string targetText,
        string targetFileId, int sourceDuration, string recordFilePath);
    public delegate void SpeechTranslationToSpeechHandler(
        int code, SpeechLanguage sourceLanguage, SpeechLanguage targetLanguage, string sourceText, string targetText,
        string filePath, int sourceDuration, string recordFilePath);
    public delegate void SpeechTranslationToTextHandler(
        int code, SpeechLanguage sourceLanguage, SpeechLanguage targetLanguage, string sourceText, string targetText,
        int sourceDuration, string recordFilePath);
    public delegate void EnableTranslateHandler(int code, string roomName, TranslationKind kind);
    public delegate void RealTimeTranslateTextHandler(string roomName, int memberId, string sessionId, int sequence, string text);
    public delegate void QueryUserInfoHandler(int code, string roomName, VoiceMember member);
    public delegate void MemberVoiceInRoomHandler(string roomName, int[] members, int count);
    public delegate void QueryMembersHandler(int code, string roomName, VoiceMember[] members);
    public delegate void UpdateUserInfoHandler(int code, string roomName, int memberId);
    public delegate void UpdateMicLevelHandler(int level);
    public delegate void EnableMagicVoiceHandler(int code, string effectType, bool enable);
    public delegate void EnableReceiveMagicVoiceHandler(int code, bool enable);
    public delegate void SpeechToTextReportHandler(int code, string text, string openId, string fileId);
    public delegate void MagicVoiceMessageHandler(int code, string filePath);
    public delegate void RealTimeSecurityInfoHandler(int code, string roomName, string securityInfo);
    public delegate void AiRecognitionHandler(string roomName, string securityInfo);
    public delegate void RecordingDataHandler(nint buffer, int length);
    public delegate void PlayingDataHandler(nint buffer, int length, int sampleRate, int channels);
    public delegate void RecordKaraokeDoneHandler(int code);
    public delegate void BackgroundMusicEndHandler();
    public delegate void UpdateMicStateHandler(int state);
    public delegate void SetPropertyHandler(nint audioUnit);
    public delegate void UserRenderedPcmDataHandler(string openId, int sampleRate, int channels, nint buffer, int length);
    public delegate void WakeUpHandler(string roomName, string info);
    public delegate void DeliverDataHandler(string buffer, int length, string openId);
    public delegate int GetPcmDataHandler(nint buffer, int length, nint sampleRate, nint channels, nint endFlag, nint sampleBits);
}
