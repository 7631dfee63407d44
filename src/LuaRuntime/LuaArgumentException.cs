namespace LuaRuntime;

/// <summary>A value of the wrong kind; the script's error names the slot and the function.</summary>
public sealed class LuaArgumentException(int slot, string detail) : LuaException(detail)
{
    public int Slot { get; } = slot;
}
