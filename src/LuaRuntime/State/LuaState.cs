using System.Runtime.CompilerServices;
using System.Text;

namespace LuaRuntime;

/// <summary>A Lua VM with the runtime's bindings. A process has one at a time, used only by the thread that made it.</summary>
public sealed unsafe partial class LuaState : IDisposable
{
    public const string HostTable = "hostlib";

    private readonly nint _main;
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly Dictionary<object, Action> _cleanUps = [];

    // The Lua thread whose call we are in. Calling back on it lets Lua's own limit stop endless recursion.
    private nint _current;
    private int _depth;
    private LuaFunction? _update, _lateUpdate, _fixedUpdate;

    public LuaState()
    {
        if (Main is not null)
            throw new InvalidOperationException("The process already has a Lua state.");

        _main = _current = luaL_newstate();
        Running = this;
        var L = Stack;
        shim_open(_main, &Dispatch);
        L.Push(false);
        lua_rawseti(_main, Registry, HandlerRef);
        luaL_openlibs(_main);
        L.Push("C stack overflow");
        _exhaustedText = L.PopReference();

        L.PushTable();
        L.PushTable();
        L.Push("v");
        L.SetField(-2, "__mode");
        lua_setmetatable(_main, -2);
        Objects = new(L.PopReference());
        Handles = new(this);
        Classes = new(this);
        Int64Metatable = Int64Library.Open(this);
        RuntimeLibrary.Open(this);

        L.Load(RuntimeModules.Read("prelude.lua"), "runtime/prelude.lua");
        lua_pcall(_main, 0, 1, 0);
        lua_rawseti(_main, Registry, HandlerRef);
    }

    public static LuaState? Main => Running is { IsDisposed: false } ? Running : null;

    /// <summary>Tells the runtime which objects the host has destroyed; they reach scripts as nil.</summary>
    public static Func<object, bool> IsDestroyed { get; set; } = _ => false;

    /// <summary>Finds a type for <c>typeof("Name")</c> that no class table stands for.</summary>
    public static Func<string, Type?> FindType { get; set; } = _ => null;

    public bool IsDisposed { get; private set; }

    /// <summary>The stack of the Lua thread that is running now.</summary>
    public LuaStack Stack => _thread == Environment.CurrentManagedThreadId && !IsDisposed ? new(_current) : ThrowUnusable();

    public int MemoryKilobytes => lua_gc(Stack.Pointer, CountKilobytes, 0);

    /// <summary>How many native objects the scripts hold.</summary>
    public int ObjectCount => Objects.Count;

    /// <summary>How many script functions and tables native code holds.</summary>
    public int HandleCount => Handles.Count;

    internal static LuaState Running { get; private set; } = null!;

    internal HostFunctions Functions { get; } = new();

    internal ObjectTable Objects { get; }

    internal HandleTable Handles { get; }

    internal ClassTable Classes { get; }

    internal int Int64Metatable { get; }

    /// <summary>The compiler's complaint about a source, or none. Needs no state and runs nothing.</summary>
    public static string? CheckSyntax(byte[] source, string name)
    {
        var L = new LuaStack(luaL_newstate());
        try
        {
            L.Load(source, name);
            return null;
        }
        catch (LuaException e)
        {
            return e.Message;
        }
        finally
        {
            lua_close(L.Pointer);
        }
    }

    /// <summary>Runs the runtime's bootstrap script, which brings the value types, coroutines and frame entries.</summary>
    public void Start()
    {
        using var entries = RunFile<LuaTable>(RuntimeModules.Bootstrap)
            ?? throw new LuaException("The bootstrap script gave no frame entries.");
        (_update, _lateUpdate, _fixedUpdate) =
            (entries["update"] as LuaFunction, entries["lateUpdate"] as LuaFunction, entries["fixedUpdate"] as LuaFunction);
    }

    public void DoFile(string name) => (RunFile<object>(name) as LuaHandle)?.Dispose();

    /// <summary>Runs source text and reads its first result.</summary>
    public T? DoString<T>(string source, string name = "chunk") => Run<T>(Encoding.UTF8.GetBytes(source), name);

    /// <summary>A global function; a miss is logged.</summary>
    public LuaFunction? GetFunction(string name) => GetGlobal<LuaFunction>(name, "function");

    /// <summary>A global table; a miss is logged.</summary>
    public LuaTable? GetTable(string name) => GetGlobal<LuaTable>(name, "table");

    public void SetGlobal(string name, object? value) => Balanced(L =>
    {
        L.PushAny(value);
        L.SetField(Globals, name);
        return value;
    });

    public void Update(LuaTable beat, float deltaTime, float unscaledDeltaTime) => _update?.Call(beat, deltaTime, unscaledDeltaTime);

    public void LateUpdate(LuaTable beat) => _lateUpdate?.Call(beat);

    public void FixedUpdate(LuaTable beat, float fixedDeltaTime) => _fixedUpdate?.Call(beat, fixedDeltaTime);

    /// <summary>Releases the script values that native code has dropped.</summary>
    public void Collect() => Handles.Collect();

    /// <summary>One step of letting go of destroyed objects that scripts still hold.</summary>
    public void StepCollect() => Objects.Sweep();

    /// <summary>The handle stays usable until the next <see cref="Collect"/>.</summary>
    public void DisposeLater(LuaHandle? handle)
    {
        if (handle != null)
            Handles.DisposeLater(handle);
    }

    /// <summary>Remembers how to undo something a script did outside the state, such as listening to a static event.</summary>
    public void UndoOnDispose(object key, Action undo) => _cleanUps[key] = _cleanUps.GetValueOrDefault(key) + undo;

    public void ForgetUndo(object key)
    {
        if (_cleanUps.Remove(key, out var undos) && Delegate.Remove(undos, undos.GetInvocationList()[0]) is Action rest)
            _cleanUps[key] = rest;
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        if (_depth > 0)
            throw new InvalidOperationException("The Lua state cannot be disposed from inside a script.");

        // Script finalisers still run during the close and may call us.
        lua_close(_main);
        IsDisposed = true;
        LuaValueType.ForgetAll();
        foreach (var undo in _cleanUps.Values)
            undo();
        _cleanUps.Clear();
    }

    /// <summary>Runs steps on the stack and leaves it as it was, whatever happens.</summary>
    internal T Balanced<T>(Func<LuaStack, T> steps)
    {
        var L = Stack;
        int top = L.Top;
        L.Reserve(8);
        try
        {
            return steps(L);
        }
        finally
        {
            L.Top = top;
        }
    }

    private T? RunFile<T>(string name) =>
        Run<T>(LuaFileUtils.ReadFile(name) ?? throw new LuaException($"cannot find the script {name}"), name);

    private T? Run<T>(byte[] source, string name)
    {
        using var chunk = Balanced(L =>
        {
            L.Load(source, name);
            return L.FetchLuaFunction(-1)!;
        });
        return chunk.Invoke<T>();
    }

    private T? GetGlobal<T>(string name, string kind) where T : LuaHandle
    {
        var found = Balanced(L =>
        {
            L.PushField(Globals, name);
            return L.FetchAny(-1) as T;
        });
        if (found is null)
            ScriptLog.Log($"Lua {kind} {name} not exists");
        return found;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private LuaStack ThrowUnusable() => throw Unusable();

    private LuaException Unusable() =>
        new(IsDisposed ? "The Lua state has been disposed." : "Scripts can be called on the main thread only.");
}
