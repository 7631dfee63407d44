using LuaRuntime;

namespace Brennmark;

/// <summary>Builds the module tree that Modules.bindings describes. The other half of this class is generated from that file.</summary>
public static partial class LuaBinder
{
    public static void Bind(LuaState state)
    {
        double start = Time.ExactRealtime;
        BindModules(state);
        state.OpenPreloads();
        BindPreloads(state);
        state.ClosePreloads();
        ScriptLog.Log($"Register lua type cost time: {(float)(Time.ExactRealtime - start)}");
    }

    private static int OpenPreloaded(LuaStack L, string module, Type type, Action<LuaState> register)
    {
        var state = L.State;
        state.OpenPreModule(module);
        // An object of the type may have reached the scripts before any of them required it.
        if (state.ClassMetaRef(type) == 0)
            register(state);
        state.ClosePreModule(L, state.ClassMetaRef(type));
        return 1;
    }
}
