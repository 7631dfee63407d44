namespace voice_sdk;

/// <summary>The voice SDK's notifications. A script assigns a function to each one it wants.</summary>
public abstract partial class VoiceNotify
{
    /// <summary>The code of every answer: there is no voice service here. Success would be 0.</summary>
    public const int NotAvailable = 503;

    // The answers to requests.
    public JoinRoomCompleteHandler? OnJoinRoomComplete;
    public ChangeRoleCompleteHandler? OnChangeRoleComplete;
    public QuitRoomCompleteHandler? OnQuitRoomComplete;
    public ApplyMessageKeyCompleteHandler? OnApplyMessageKeyComplete;
    public UploadRecordFileCompleteHandler? OnUploadRecordFileComplete;
    public DownloadRecordFileCompleteHandler? OnDownloadRecordFileComplete;
    public PlayRecordFileCompleteHandler? OnPlayRecordFileComplete;
    public SpeechToTextHandler? OnSpeechToText;
    public StreamSpeechToTextHandler? OnStreamSpeechToText;
    public MuteSwitchResultHandler? OnMuteSwitchResult;
    public ReportPlayerHandler? OnReportPlayer;
    public SaveRecordFileIndexHandler? OnSaveRecordFileIndex;
    public SpeechTranslateHandler? OnSpeechTranslate;
    public SpeechFileTranslateHandler? OnSpeechFileTranslate;
    public SpeechFileToTextHandler? OnSpeechFileToText;
    public TextToSpeechHandler? OnTextToSpeech;
    public TextToSpeechFileHandler? OnTextToSpeechFile;
    public TextToStreamSpeechHandler? OnTextToStreamSpeech;
    public TextTranslateHandler? OnTextTranslate;
    public SpeechTranslationHandler? OnSpeechTranslation;
    public SpeechTranslationToSpeechHandler? OnSpeechTranslationToSpeech;
    public SpeechTranslationToTextHandler? OnSpeechTranslationToText;
    public EnableTranslateHandler? OnEnableTranslate;
    public QueryUserInfoHandler? OnQueryUserInfo;
    public QueryMembersHandler? OnQueryMembers;
    public UpdateUserInfoHandler? OnUpdateUserInfo;
    public EnableMagicVoiceHandler? OnEnableMagicVoice;
    public EnableReceiveMagicVoiceHandler? OnEnableReceiveMagicVoice;
    public SpeechToTextReportHandler? OnSpeechToTextReport;
    public MagicVoiceMessageHandler? OnMagicVoiceMessage;
    public RealTimeSecurityInfoHandler? OnRealTimeSecurityInfo;
    public RecordKaraokeDoneHandler? OnRecordKaraokeDone;

    // These come from a joined room or a running audio stream, so without a service they never do.
    public MemberVoiceHandler? OnMemberVoice;
    public RoomMemberVoiceHandler? OnRoomMemberVoice;
    public RoomMemberVoiceWithOpenIdHandler? OnRoomMemberVoiceWithOpenId;
    public StatusUpdateHandler? OnStatusUpdate;
    public StreamSpeechToIntermediateTextHandler? OnStreamSpeechToIntermediateText;
    public EventUpdateHandler? OnEventUpdate;
    public RoomMemberChangedCompleteHandler? OnRoomMemberChangedComplete;
    public RealTimeTranslateTextHandler? OnRealTimeTranslateText;
    public MemberVoiceInRoomHandler? OnMemberVoiceInRoom;
    public UpdateMicLevelHandler? OnUpdateMicLevel;
    public AiRecognitionHandler? OnAiRecognition;
    public RecordingDataHandler? OnRecordingData;
    public PlayingDataHandler? OnPlayingData;
    public BackgroundMusicEndHandler? OnBackgroundMusicEnd;
    public UpdateMicStateHandler? OnUpdateMicState;
    public SetPropertyHandler? OnSetProperty;
    public UserRenderedPcmDataHandler? OnUserRenderedPcmData;
    public WakeUpHandler? OnWakeUp;
    public DeliverDataHandler? OnDeliverData;
    public GetPcmDataHandler? OnGetPcmData;
}
