using Engine.Events;
using LuaRuntime;

namespace Assets.Code.Shell.Core.UIEvent;

/// <summary>Holds the script function that hears of a control's value. Every listener it has added calls the latest function.</summary>
public abstract class ValueLuaEvent<T> : ScriptComponent
{
    private LuaFunction? luaCallBack;

    internal void Listen(EngineEvent<T>? changes, LuaFunction? func)
    {
        luaCallBack = func;
        (changes ?? throw new InvalidOperationException($"'{Name}' has no such control.")).AddListener(value => luaCallBack?.IfAlive?.Call(value));
    }
}

public sealed class SliderLuaEvent : ValueLuaEvent<float>;

public sealed class ToggleLuaEvent : ValueLuaEvent<bool>;
