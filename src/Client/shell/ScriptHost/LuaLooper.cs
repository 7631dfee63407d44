/*
 * Passes each engine frame on to the scripts through three global tables, UpdateBeat,
 * LateUpdateBeat and FixedUpdateBeat. Begin fetches them from a state in which the scripts have
 * already run, the tick methods use them, and Destroy releases them. No tick may come before Begin
 * or after Destroy, as the fields are null or disposed then.
 */
using LuaRuntime;

namespace Brennmark;

/// <summary>Drives the scripts' three beats. A script's error leaves the pass as a <see cref="LuaException"/>.</summary>
public sealed class LuaLooper : Singleton<LuaLooper>
{
    private LuaState luaState = null!;
    private LuaTable UpdateEvent = null!, LateUpdateEvent = null!, FixedUpdateEvent = null!;

    public void Begin(LuaState state)
    {
        // A missing table stops the start here with its name, rather than failing on the first
        // tick.
        LuaTable Beat(string name) => state.GetTable(name) ?? throw new LuaException($"Lua table {name} not exists");

        luaState = state;
        (UpdateEvent, LateUpdateEvent, FixedUpdateEvent) = (Beat("UpdateBeat"), Beat("LateUpdateBeat"), Beat("FixedUpdateBeat"));
    }

    public void Tick()
    {
        luaState.Update(UpdateEvent, Time.DeltaTime, Time.UnscaledDeltaTime);
        luaState.Collect();
    }

    public void LateTick()
    {
        luaState.LateUpdate(LateUpdateEvent);
        luaState.StepCollect();
    }

    public void FixedTick() => luaState.FixedUpdate(FixedUpdateEvent, Time.FixedDeltaTime);

    public void Destroy()
    {
        // The tables are references into the state, so this has to run while it is still open.
        UpdateEvent.Dispose();
        LateUpdateEvent.Dispose();
        FixedUpdateEvent.Dispose();
        luaState = null!;
    }
}
