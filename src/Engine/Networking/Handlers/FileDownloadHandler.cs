namespace Engine.Networking;

/// <summary>Writes the body to a file and hashes it as it arrives. A request that fails leaves no part of a file, and no error page.</summary>
public sealed class FileDownloadHandler : DownloadHandler
{
    private readonly Lock _gate = new();
    private readonly Md5 _hash = new();
    private FileStream? _file;
    private bool _abandoned;

    public FileDownloadHandler(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
    }

    public string Path { get; }

    /// <summary>The MD5 of the finished file, which saves reading it again; null before that.</summary>
    public string? Md5 { get; private set; }

    internal override void Open(ResponseHead head)
    {
        lock (_gate)
        {
            // After an abort the path may already belong to the next attempt.
            if (_abandoned || head.IsError)
                return;

            AtomicFile.CreateFolderOf(Path);
            _file = new(Path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
    }

    internal override ValueTask Write(ReadOnlyMemory<byte> chunk, CancellationToken cancel)
    {
        lock (_gate)
        {
            if (_file is not null)
            {
                _file.Write(chunk.Span);
                _hash.Append(chunk.Span);
            }
        }

        return default;
    }

    internal override void Finish(bool success)
    {
        Md5 = success ? _hash.Digest : null;
        Close();
        base.Finish(success);
    }

    internal override void Abandon()
    {
        if (Close())
            Log.Guard(Path, File.Delete);
    }

    private bool Close()
    {
        lock (_gate)
        {
            bool wasOpen = _file is not null;
            _file?.Dispose();
            _hash.Dispose();
            (_file, _abandoned) = (null, true);
            return wasOpen;
        }
    }
}
