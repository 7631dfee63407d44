using System.Security.Cryptography;
using System.Text;

namespace Assets.Plugins.Scripts;

/// <summary>Texts under DES in CBC mode, as Base64. The key has eight ASCII characters and is the initialisation vector too.</summary>
internal static class DesText
{
    public static string Encrypt(string text, string key)
    {
        using var des = WithKey(key);
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text), des.Key));
    }

    public static string Decrypt(string base64, string key)
    {
        using var des = WithKey(key);
        return Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(base64), des.Key));
    }

    private static DES WithKey(string key)
    {
        var des = DES.Create();
        des.Key = Encoding.ASCII.GetBytes(key);
        return des;
    }
}
