namespace Engine.Networking;

/// <summary>The body that a request sends.</summary>
public abstract class UploadHandler
{
    public const string DefaultContentType = "application/octet-stream";

    /// <summary>A "Content-Type" header set on the request takes its place.</summary>
    public string ContentType { get; set; } = DefaultContentType;

    public abstract byte[] Data { get; }
}
