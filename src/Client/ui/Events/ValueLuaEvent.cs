using Engine.Events;
using LuaRuntime;

namespace Assets.Code.Shell.Core.UIEvent;

/// <summary>Holds the script function that hears of a control's value. Every listener it has added calls the latest function.</summary>
public abstract class ValueLuaEvent<T> : ScriptComponent
{
    private LuaFunction? luaCallBack;

    public void SetLuaFunc(LuaFunction? func) => luaCallBack = func;

    public void ValueChangeEvent(T v) => luaCallBack?.IfAlive?.Call(v);

    /// <summary>Also tells the function whose value it is.</summary>
    public void ValueChangeEvent1(T v) => luaCallBack?.IfAlive?.Call(v, SceneObject);

    internal void Listen(EngineEvent<T>? changes, LuaFunction? func)
    {
        SetLuaFunc(func);
        (changes ?? throw new InvalidOperationException($"'{Name}' has no such control.")).AddListener(ValueChangeEvent);
    }
}

public sealed class SliderLuaEvent : ValueLuaEvent<float>;

public sealed class ToggleLuaEvent : ValueLuaEvent<bool>;
