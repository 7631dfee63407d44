using System.Text;
using Assets.Plugins.Scripts;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    public static string BytesToStr(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static byte[] StrToBytes(string str) => Encoding.UTF8.GetBytes(str);

    public static string Base64Decode(string info, string? code_type = "") => StringEncrypt.Base64Decode(info, code_type);

    /// <summary>Null without a text or a key. Unlike in <see cref="StringEncrypt"/>, a bad key or text is an error.</summary>
    public static string? EncryptStr(string? str, string? key) =>
        string.IsNullOrEmpty(str) || string.IsNullOrEmpty(key) ? null : DesText.Encrypt(str, key);

    public static string? DecryptStr(string? str, string? key) =>
        string.IsNullOrEmpty(str) || string.IsNullOrEmpty(key) ? null : DesText.Decrypt(str, key);
}
