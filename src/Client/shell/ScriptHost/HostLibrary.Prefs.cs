/*
 * Makes the Lua functions for the stored settings from two factories. Getter and Setter each join
 * a store method to the fetch function for its type, so another type needs one fetch function and
 * two registrations. Scripts pass the key first, then the default or the new value.
 */
using LuaRuntime;

namespace Brennmark;

// hostlib.Prefs: the stored settings. Every setter saves at once.
internal static partial class HostLibrary
{
    private static void OpenPrefs(LuaState state)
    {
        state.OpenModule("Prefs");
        state.AddFunction("GetFloat", Getter(StoredSettings.GetFloat, FetchFloat, 0));
        state.AddFunction("GetInt", Getter(StoredSettings.GetInt, FetchInt, 0));
        state.AddFunction("GetString", Getter(StoredSettings.GetString, FetchText, ""));
        state.AddFunction("SetFloat", Setter(StoredSettings.SetFloat, FetchFloat));
        state.AddFunction("SetInt", Setter(StoredSettings.SetInt, FetchInt));
        state.AddFunction("SetString", Setter(StoredSettings.SetString, FetchText));
        state.AddFunction("Save", L =>
        {
            StoredSettings.Save();
            return L.Return(true);
        });
        state.CloseModule();
    }

    /// <summary>
    /// With one argument the fallback given at registration is the default; with two, as in
    /// GetInt("k", 5), the script's 5 is. Any other count returns no value at all.
    /// </summary>
    private static LuaCFunction Getter<T>(Func<string, T, T> get, Func<LuaStack, int, T> fetch, T fallback) =>
        L => L.Top is 1 or 2 ? L.Return(get(FetchText(L, 1), L.Top == 2 ? fetch(L, 2) : fallback)) : 0;

    private static LuaCFunction Setter<T>(Action<string, T> set, Func<LuaStack, int, T> fetch) => L =>
    {
        // The key and the value are both fetched before set runs, so an error in fetching either
        // leaves the store untouched.
        string key = FetchText(L, 1);
        set(key, fetch(L, 2));
        StoredSettings.Save();
        // Tells the script whether the key exists after the save, not whether its value changed.
        return L.Return(StoredSettings.HasKey(key));
    };

    /// <summary>
    /// The cast rounds to float precision: 16777217 becomes 16777216.
    /// </summary>
    private static float FetchFloat(LuaStack L, int slot) => (float)L.FetchNumber(slot);

    private static int FetchInt(LuaStack L, int slot) => (int)L.FetchInteger(slot);

    private static string FetchText(LuaStack L, int slot) => L.Required(L.FetchString(slot), slot);
}
