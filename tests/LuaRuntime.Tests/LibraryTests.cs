/*
 * Lua snippets check the libraries offered to scripts: collections, wide integers, binary packing
 * and the syntax check. Each snippet asserts its own results, so a failed assertion surfaces
 * through Run.
 */
namespace LuaRuntime.Tests;

public sealed class LibraryTests : StateFixture
{
    /// <summary>
    /// Collections count from 0 and the tables made from them from 1, so array[1] and ToTable()[2]
    /// are the same element. A key named "Count" needs Set and Get, since map.Count gives the size.
    /// </summary>
    [Fact]
    public void CollectionsCanBeMadeIndexedMeasuredAndChanged() => Run("""
        local array = hostlib.newarray("int", 3)
        array[1] = 7.9
        assert(#array == 3 and array[1] == 7 and array:ToTable()[2] == 7)

        local list = hostlib.newlist("Vector3", { Vector3.Up })
        list:Add(Vector3(1, 2, 3)); list:Insert(0, Vector3.Zero); list:RemoveAt(1)
        assert(list.Count == 2 and list[1] == Vector3(1, 2, 3) and list:Contains(Vector3.Zero))

        local map = hostlib.newdictionary("string", "string", { a = "b" })
        map.c = "d"; map:Set("Count", "e"); map:Remove("a")
        assert(map.Count == 2 and map.c == "d" and map:Get("Count") == "e" and map.a == nil and map:ToTable().c == "d")
        assert(hostlib.tolstring(hostlib.tobytes("a\0\255")) == "a\0\255")
        """);

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, the first whole number that a double cannot hold, so any
    /// detour through a Lua number would show. In new(1, 1) the halves give 2^32 + 1.
    /// </summary>
    [Fact]
    public void WideIntegersKeepEveryBit() => Run("""
        local big = int64.new("9007199254740993")
        assert(tostring(big + 2) == "9007199254740995" and call(function(x) return x end, big) == big and -big < big)
        assert("n" .. uint64.new("18446744073709551615") / 5 == "n3689348814741910323")
        assert(int64.new(1, 1):tonumber() == 4294967297 and (big % 10):equals(3))
        """);

    /// <summary>
    /// The byte order can change midway: 258 after "&lt;" becomes 2, 1. "!4" pads the byte before
    /// the int, giving 1 + 3 + 4 = 8, and "c0" takes its length from the number before it.
    /// </summary>
    [Fact]
    public void StructPacksAndUnpacks() => Run("""
        assert(struct.pack(">hI3<H", -2, 0x010203, 258) == "\255\254\1\2\3\2\1")
        assert(struct.size("!4bi") == 8 and struct.size("bd") == 9)
        local packed = struct.pack("<bxs f>d Bc0 c2", -1, "name", 1.5, 2.25, 3, "abc", "xyz")
        local b, s, f, d, counted, fixed, next = struct.unpack("<bxs f>d Bc0 c2", packed)
        assert(b == -1 and s == "name" and f == 1.5 and d == 2.25 and counted == "abc" and fixed == "xy" and next == #packed + 1)
        assert(struct.unpack("B", "\1\2", 2) == 2 and not pcall(struct.unpack, "i", "abc") and not pcall(struct.pack, "q"))
        """);

    /// <summary>
    /// If the first text were run, it would end the test process. It also starts with a byte order
    /// mark, which must be accepted.
    /// </summary>
    [Fact]
    public void SyntaxIsCheckedWithoutRunning()
    {
        Assert.Null(LuaState.CheckSyntax("\uFEFFos.exit(1)"u8.ToArray(), "a.lua"));
        Assert.StartsWith("a.lua:2:", LuaState.CheckSyntax("x = 1\nx = = 2"u8.ToArray(), "a.lua"));
    }
}
