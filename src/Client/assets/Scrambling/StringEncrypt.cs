using System.Security.Cryptography;
using System.Text;

namespace Assets.Plugins.Scripts;

/// <summary>Scrambles the names of packaged files; also holds the text cipher of the init answer and the Base64 text functions.</summary>
public sealed partial class StringEncrypt
{
    public const string Extension = ".assetbundle", DefaultNameTable = "fileNameToConfuseFile";

    // Packaged files are named with this order, so changing it orphans every installed package.
    private const string keyWords = "q7m2xk9c4vhz0b5rnt8jf1ydw6ug3pasloei";

    /// <summary>Shifts each letter and digit along the alphabet by the key; none, with a log line, for an empty word.</summary>
    public static string? Encrypt(string? word, string? key, string? extensionEx)
    {
        if (string.IsNullOrEmpty(key))
            return word + extensionEx;
        if (string.IsNullOrEmpty(word))
        {
            Log.Info("加密内容或密钥不能为空！word = " + word);
            return null;
        }

        return IsValidKey(key)
            ? Shift(word, key, 1) + extensionEx
            : throw new ArgumentException("密钥必须是数字或大小写字母！word = " + word);
    }

    /// <summary>Undoes the shift. An extension must be cut off first.</summary>
    public static string Decode(string? word, string? key)
    {
        if (string.IsNullOrEmpty(word) || string.IsNullOrEmpty(key))
            throw new ArgumentException("加密内容或密钥不能为空！");

        return IsValidKey(key) ? Shift(word, key, -1) : throw new ArgumentException("密钥必须是数字或大小写字母！");
    }

    public static bool IsValidKey(string key) => key.All(char.IsAsciiLetterOrDigit);

    public static string GetTransferAssetName(string assetName) => assetName;

    /// <summary>DES-CBC with the eight key characters as key and vector, as Base64; empty on any failure.</summary>
    public static string EncryptStr(string? str, string? key) => WithCipher(str, key, DesText.Encrypt);

    public static string DecryptStr(string? str, string? key) => WithCipher(str, key, DesText.Decrypt);

    /// <summary>Malformed Base64 is an error; an unknown encoding gives the input back.</summary>
    public static string Base64Decode(string info, string? code_type = "")
    {
        byte[] bytes = Convert.FromBase64String(info);
        return FindEncoding(code_type)?.GetString(bytes) ?? info;
    }

    public static string? Base64Encode(string? info, string? code_type = "") =>
        info is not null && FindEncoding(code_type) is { } encoding ? Convert.ToBase64String(encoding.GetBytes(info)) : info;

    private static string Shift(string word, string key, int direction) => string.Concat(word.Select((letter, i) =>
    {
        int place = keyWords.IndexOf(letter), step = Math.Max(0, keyWords.IndexOf(key[i % key.Length]));
        return place < 0 ? letter : keyWords[(place + direction * step + keyWords.Length) % keyWords.Length];
    }));

    private static string WithCipher(string? text, string? key, Func<string, string, string> apply)
    {
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(key))
            return "";

        try
        {
            return apply(text, key);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or FormatException)
        {
            return "";
        }
    }

    private static Encoding? FindEncoding(string? name)
    {
        try
        {
            return string.IsNullOrEmpty(name)
                ? Encoding.UTF8
                : CodePagesEncodingProvider.Instance.GetEncoding(name) ?? Encoding.GetEncoding(name);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
