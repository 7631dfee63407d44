namespace LuaRuntime;

/// <summary>A function that scripts can call. It answers how many results it pushed; whatever it throws becomes a Lua error.</summary>
public delegate int LuaCFunction(LuaStack L);
