using Engine.Networking;

namespace Brennmark;

/// <summary>Writes each piece to a file as it arrives and keeps a running MD5. A file that cannot be written fails the request.</summary>
public sealed class CustomDownloadFileHandler : ScriptDownloadHandler
{
    public string? savePath, Md5;

    private FileStream? fileStream;
    private Md5? md5Hash;
    private long expected = -1, received;
    private string _failure = "The download has no open file.";

    public CustomDownloadFileHandler()
    {
    }

    public CustomDownloadFileHandler(byte[]? buffer, string savePath, bool isComputeMd5) : base(buffer)
    {
        (this.savePath, IsComputeMd5) = (savePath, isComputeMd5);
        try
        {
            AtomicFile.CreateFolderOf(savePath);
            fileStream = new(savePath, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _failure = e.Message;
        }
    }

    /// <summary>Set it before the first piece arrives.</summary>
    public bool IsComputeMd5 { get; set; }

    public void CloseStream()
    {
        fileStream?.Dispose();
        md5Hash?.Dispose();
        (fileStream, md5Hash) = (null, null);
    }

    public override void Dispose() => CloseStream();

    protected override bool ReceiveData(byte[] data, int length)
    {
        OpenFile().Write(data, 0, length);
        received += length;
        if (IsComputeMd5)
            (md5Hash ??= new()).Append(data.AsSpan(0, length));
        return true;
    }

    protected override void ReceiveContentLength(long length) => expected = length;

    protected override void CompleteContent()
    {
        OpenFile().Flush();
        if (IsComputeMd5)
            Md5 = (md5Hash ??= new()).Digest;
        CloseStream();
    }

    protected override float GetProgress() => expected > 0 ? (float)received / expected : 0;

    private FileStream OpenFile() => fileStream ?? throw new IOException(_failure);
}
