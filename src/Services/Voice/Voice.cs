namespace voice_sdk;

/// <summary>The voice SDK's rooms and voice messages. A request answers through its notification, a switch through its result.</summary>
public abstract class Voice : VoiceExtension
{
    private const int NoMember = -1;

    public int Init(VoiceSettings settings) => Refuse();

    public int StartRecording(string filePath) => Refuse();

    public int OpenMic() => Refuse();

    public int CloseMic() => Refuse();

    public int OpenSpeaker() => Refuse();

    public int CloseSpeaker() => Refuse();

    public int StopRecording() => Refuse();

    public int StopPlaying() => Refuse();

    public void JoinRoom(string roomName) => Refuse(() => OnJoinRoomComplete?.Invoke(NotAvailable, roomName, NoMember));

    public void QuitRoom(string roomName) => Refuse(() => OnQuitRoomComplete?.Invoke(NotAvailable, roomName, NoMember));

    public void ChangeRole(string roomName, int role) =>
        Refuse(() => OnChangeRoleComplete?.Invoke(NotAvailable, roomName, NoMember, role));

    public void ApplyMessageKey() => Refuse(() => OnApplyMessageKeyComplete?.Invoke(NotAvailable));

    public void UploadRecordFile(string filePath) => Refuse(() => OnUploadRecordFileComplete?.Invoke(NotAvailable, filePath, ""));

    public void DownloadRecordFile(string fileId, string filePath) =>
        Refuse(() => OnDownloadRecordFileComplete?.Invoke(NotAvailable, filePath, fileId));

    public void PlayRecordFile(string filePath) => Refuse(() => OnPlayRecordFileComplete?.Invoke(NotAvailable, filePath));

    public void SpeechToText(string fileId) => Refuse(() => OnSpeechToText?.Invoke(NotAvailable, fileId, ""));

    public void StreamSpeechToText(string voicePath) =>
        Refuse(() => OnStreamSpeechToText?.Invoke(NotAvailable, NotAvailable, "", voicePath));

    public sealed class VoiceSettings
    {
        public string AppId = "", AppKey = "", OpenId = "", ServerUrl = "";
    }
}
