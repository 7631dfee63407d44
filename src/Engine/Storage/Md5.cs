/*
 * Gives the digest of bytes, text or a whole file in one call through the static methods, while an
 * instance collects pieces through Append and Digest covers what has arrived so far.
 */
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>MD5 as it travels everywhere: 32 lower-case hexadecimal digits. An instance hashes data as it arrives.</summary>
public sealed class Md5 : IDisposable
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);

    /// <summary>
    /// Reading this does not reset the hash, so it can be asked for midway and later appends still
    /// count on from the earlier ones.
    /// </summary>
    public string Digest => Convert.ToHexStringLower(_hash.GetCurrentHash());

    public static string Of(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(MD5.HashData(data));

    public static string OfText(string text) => Of(Encoding.UTF8.GetBytes(text));

    public static string OfFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    public void Append(ReadOnlySpan<byte> data) => _hash.AppendData(data);

    public void Dispose() => _hash.Dispose();
}
