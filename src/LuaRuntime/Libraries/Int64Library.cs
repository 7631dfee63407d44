/*
 * Builds the 64-bit integer support of a state: two global modules and one metatable that both
 * kinds of value share. Operands are widened to Int128, where signed and unsigned values fit side
 * by side, and results are cut back to 64 bits. Whether a value is unsigned is read from the value
 * itself, so the same functions serve both kinds.
 */
namespace LuaRuntime;

/// <summary>The globals <c>int64</c> and <c>uint64</c>. Arithmetic wraps, and is unsigned when either side is.</summary>
internal static class Int64Library
{
    /// <summary>Gives the reference to the values' metatable.</summary>
    public static int Open(LuaState state)
    {
        foreach (bool unsigned in (bool[])[false, true])
        {
            state.OpenPreModule(unsigned ? "uint64" : "int64");
            // Two arguments are the low and the high half, in that order. The cast to uint keeps a
            // negative low half from filling the upper bits with ones.
            state.AddFunction("new", L => Push(L, L.Top < 2 ? L.FetchInt64(1) : L.FetchInteger(2) << 32 | (uint)L.FetchInteger(1), unsigned));
            state.AddFunction("tonumber", L => L.Return((double)Operand(L, 1)));
            state.AddFunction("tostring", ToText);
            state.AddFunction("equals", L => L.Return(Operand(L, 1) == Operand(L, 2)));
            state.CloseModule();
        }

        var stack = state.Stack;
        stack.PushTable();
        state.AddFunction("__add", Arithmetic((a, b) => a + b));
        state.AddFunction("__sub", Arithmetic((a, b) => a - b));
        state.AddFunction("__mul", Arithmetic((a, b) => a * b));
        state.AddFunction("__div", Arithmetic((a, b) => a / b));
        // The remainder takes the sign of the dividend: -7 % 3 is -1 here, where plain Lua numbers
        // give 2.
        state.AddFunction("__mod", Arithmetic((a, b) => a % b));
        // Lua passes the operand of a unary minus twice, so reading the second slot in Arithmetic
        // works here too.
        state.AddFunction("__unm", Arithmetic((a, _) => -a));
        state.AddFunction("__eq", L => L.Return(Operand(L, 1) == Operand(L, 2)));
        state.AddFunction("__lt", L => L.Return(Operand(L, 1) < Operand(L, 2)));
        state.AddFunction("__le", L => L.Return(Operand(L, 1) <= Operand(L, 2)));
        state.AddFunction("__concat", L => L.Return(TextOf(L, 1) + TextOf(L, 2)));
        state.AddFunction("__tostring", ToText);
        // Methods of uint64 values are also looked up in int64, which must therefore be opened
        // before this point.
        stack.PushField(Globals, "int64");
        stack.SetField(-2, "__index");
        return stack.PopReference();
    }

    private static bool IsUnsigned(LuaStack L, int slot) => L.TypeAt(slot) == LuaType.Userdata && L.FetchAny(slot) is ulong;

    private static Int128 Operand(LuaStack L, int slot) => IsUnsigned(L, slot) ? (ulong)L.FetchInt64(slot) : L.FetchInt64(slot);

    private static string? TextOf(LuaStack L, int slot) =>
        L.TypeAt(slot) == LuaType.Userdata ? Operand(L, slot).ToString() : L.FetchString(slot);

    private static int ToText(LuaStack L) => L.Return(Operand(L, 1).ToString());

    /// <summary>
    /// The cast to long keeps the low 64 bits, which is what makes results wrap: the largest int64
    /// plus 1 becomes the smallest. One unsigned side is enough to make the result unsigned.
    /// </summary>
    private static LuaCFunction Arithmetic(Func<Int128, Int128, Int128> operation) =>
        L => Push(L, (long)operation(Operand(L, 1), Operand(L, 2)), IsUnsigned(L, 1) || IsUnsigned(L, 2));

    private static int Push(LuaStack L, long bits, bool unsigned) => unsigned ? L.Return((ulong)bits) : L.Return(bits);
}
