/*
 * Sends a copy of the bytes taken at construction; null gives an empty body.
 */
namespace Engine.Networking;

public sealed class RawUploadHandler(byte[]? data) : UploadHandler
{
    public override byte[] Data { get; } = [.. data ?? []];
}
