namespace LuaRuntime;

// Builds the module tree. The open module or class lies on top of the stack; a class has its record below it.
public sealed partial class LuaState
{
    private readonly Stack<string> _openPaths = [];

    /// <summary>Opens the table of that name in the open module, made when missing; without a name, the global table.</summary>
    public void OpenModule(string? name)
    {
        var L = Stack;
        L.Reserve(12);
        if (name is null)
        {
            L.PushCopy(Globals);
            _openPaths.Push("");
            return;
        }

        string path = PathInOpenModule(name);
        L.PushField(-1, name);
        if (L.IsNil(-1))
        {
            L.Pop();
            L.PushTable();
            L.PushCopy(-1);
            L.SetField(-3, name);
        }
        else if (L.TypeAt(-1) != LuaType.Table)
        {
            L.Top = 0;
            _openPaths.Clear();
            throw new LuaException($"create table {name} fail");
        }

        _openPaths.Push(path);
    }

    public void CloseModule()
    {
        _openPaths.Pop();
        Stack.Pop();
    }

    /// <summary>Opens a type's class table in the open module. Its base may be registered later, or never.</summary>
    public void OpenClass(Type type, Type? baseType, string? name = null) =>
        Open(name ?? type.Name, path => Classes.Open(Stack, type, baseType, path));

    public void OpenStaticLib(string name) => Open(name, _ => ClassTable.PushRecord(Stack));

    public void CloseClass()
    {
        CloseModule();
        Stack.Pop();
    }

    public void CloseStaticLib() => CloseClass();

    public void AddFunction(string name, LuaCFunction function)
    {
        Stack.PushFunction(name, function);
        Stack.SetField(-2, name);
    }

    public unsafe void AddFunction(string name, delegate*<LuaStack, int> function)
    {
        Stack.PushFunction(name, function);
        Stack.SetField(-2, name);
    }

    public void AddConstant(string name, double value)
    {
        Stack.Push(value);
        Stack.SetField(-2, name);
    }

    /// <summary>Adds a variable to the open class. Without a getter it is write-only, without a setter read-only.</summary>
    public void AddVariable(string name, LuaCFunction? getter, LuaCFunction? setter, bool isStatic = false)
    {
        AddAccessor(GettersPart, name, Functions.Add(name, getter ?? Refusal(name, "write"), !isStatic && getter is not null));
        AddAccessor(SettersPart, name, Functions.Add(name, setter ?? Refusal(name, "read"), !isStatic && setter is not null));
    }

    /// <summary>Adds a variable to the open class, with the plain functions that generated wrappers have; a null one refuses.</summary>
    public unsafe void AddVariable(string name, delegate*<LuaStack, int> getter, delegate*<LuaStack, int> setter, bool isStatic = false)
    {
        int Accessor(delegate*<LuaStack, int> function, string refused) =>
            function != null ? Functions.Add(name, function, !isStatic) : Functions.Add(name, Refusal(name, refused));
        AddAccessor(GettersPart, name, Accessor(getter, "write"));
        AddAccessor(SettersPart, name, Accessor(setter, "read"));
    }

    public void OpenPreloads()
    {
        var L = Stack;
        L.PushField(Globals, "package");
        L.PushField(-1, "preload");
        _openPaths.Push("");
    }

    public void ClosePreloads() => CloseClass();

    /// <summary>The opener runs on the first <c>require</c> of the path, or when an object of the type first reaches a script.</summary>
    public void RegisterPreload(string path, LuaCFunction opener, Type? type = null)
    {
        AddFunction(path, opener);
        if (type is not null)
            Classes.RecordPreload(type, path, opener);
    }

    /// <summary>Makes a module written in C available to <c>require</c>.</summary>
    public void RegisterPreload(string path, NativeModule module)
    {
        module.PushOpener(Stack);
        Stack.SetField(-2, path);
    }

    /// <summary>Opens a module now: it counts as required, and is also a global when its name is a plain one.</summary>
    public void OpenLibrary(string name, NativeModule module) => OpenLibrary(name, module.PushOpener);

    public void OpenLibrary(string name, LuaCFunction opener) => OpenLibrary(name, (Action<LuaStack>)(L => L.PushFunction(name, opener)));

    /// <summary>Opens the module at a dotted path, from the global table.</summary>
    public void OpenPreModule(string path)
    {
        OpenModule(null);
        foreach (string name in path.Split('.'))
        {
            OpenModule(name);
            lua_remove(Stack.Pointer, -2);
            _openPaths.Pop();
        }

        _openPaths.Pop();
        _openPaths.Push(path);
    }

    /// <summary>Closes the module and leaves a class table as the opener's result.</summary>
    public void ClosePreModule(LuaStack requiring, int classMetaRef)
    {
        CloseModule();
        requiring.PushReference(classMetaRef);
    }

    /// <summary>The reference to a type's class table; 0 while the type is not registered.</summary>
    public int ClassMetaRef(Type type) => Classes.TableOf(type);

    private static LuaCFunction Refusal(string name, string access) => L => L.ThrowLuaError($"{name} is {access}-only");

    private string PathInOpenModule(string name) =>
        !_openPaths.TryPeek(out string? outer) ? throw new LuaException($"No module is open to hold {name}.")
        : outer.Length == 0 ? name
        : $"{outer}.{name}";

    private void Open(string name, Action<string> pushRecord)
    {
        var L = Stack;
        string path = PathInOpenModule(name);
        L.Reserve(12);
        pushRecord(path);
        lua_rawgeti(L.Pointer, -1, FunctionsPart);
        L.PushCopy(-1);
        L.SetField(-4, name);
        _openPaths.Push(path);
    }

    private void AddAccessor(int part, string name, int function)
    {
        var L = Stack;
        lua_rawgeti(L.Pointer, -2, part);
        // The C layer reads the number back from a light userdata, which is quicker than from a Lua number.
        L.PushPointer(function);
        L.SetField(-2, name);
        L.Pop();
    }

    private void OpenLibrary(string name, Action<LuaStack> pushOpener) => Balanced(L =>
    {
        L.PushField(Registry, "_LOADED");
        pushOpener(L);
        L.Push(name);
        if (lua_pcall(L.Pointer, 1, 1, 0) != 0)
            throw L.PopError();

        if (!name.Contains('.'))
        {
            L.PushCopy(-1);
            L.SetField(Globals, name);
        }

        L.SetField(-2, name);
        return name;
    });
}
