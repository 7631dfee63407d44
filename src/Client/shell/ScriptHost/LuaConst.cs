/*
 * Holds the script bundle's file name and the switch that lets LuaClient register the socket
 * modules.
 */
namespace Brennmark;

public static class LuaConst
{
    public const string abExt = ".assetbundle";
    public const string luaABName = "luascript" + abExt;

    public static bool openLuaSocket { get; set; } = true;
}
