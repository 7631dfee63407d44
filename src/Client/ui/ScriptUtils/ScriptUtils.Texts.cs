using System.Text;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    public static string BytesToStr(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static byte[] StrToBytes(string str) => Encoding.UTF8.GetBytes(str);
}
