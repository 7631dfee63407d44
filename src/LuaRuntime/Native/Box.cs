namespace LuaRuntime.Native;

/// <summary>The memory of every userdata that the runtime makes.</summary>
internal struct Box
{
    // Odd and unlikely, so that another library's userdata of the same size does not pass for ours.
    public const long ObjectTag = 0x4252_4D4B_4F42_4A01, Int64Tag = ObjectTag + 2, UInt64Tag = ObjectTag + 4;

    public long Tag;

    /// <summary>The integer, or the object's place in the <see cref="ObjectTable"/>.</summary>
    public long Value;
}
