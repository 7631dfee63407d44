/*
 * Tells a Lua state how engine structs become script tables and how such tables are read back.
 * Define installs the runtime's hooks and one converter per struct, then adds the LayerMask
 * functions. Each converter pairs a Read with a Push that use the same fields, so a change to one
 * side needs the same change to the other. Fields are addressed by their position in the list of
 * names given to the constructor.
 */
using LuaRuntime;

namespace Brennmark;

/// <summary>The engine's structs that scripts hold as plain tables, and what the runtime must know of engine objects.</summary>
internal static class EngineValues
{
    private static readonly FloatsValueType<Color> Colors = new("Color", "r", "g", "b", "a");

    public static void Define(LuaState state)
    {
        // A value that is not an engine object, null included, counts as not destroyed.
        LuaState.IsDestroyed = value => value is EngineObject { IsDestroyed: true };
        LuaState.FindType = TypeCatalog.Find;

        Colors.DefineIn(state);
        new ByteColors().DefineIn(state);
        new FloatsValueType<Rect>("Rect", "x", "y", "width", "height").DefineIn(state);
        new VectorPairs<Ray>("Ray", "origin", "direction", (a, b) => new(a, b), ray => (ray.Origin, ray.Direction)).DefineIn(state);
        new VectorPairs<Bounds>("Bounds", "center", "size", (a, b) => new(a, b), box => (box.Center, box.Size)).DefineIn(state);
        new LayerMasks().DefineIn(state);

        state.OpenPreModule("LayerMask");
        state.AddFunction("NameToLayer", L => L.Return(LayerMask.NameToLayer(L.FetchString(1))));
        state.AddFunction("LayerToName", L => L.Return(LayerMask.LayerToName((int)L.FetchInteger(1))));
        state.AddFunction("GetMask", L => L.Return(LayerMask.GetMask(L.FetchRest<string>(1))));
        state.CloseModule();
    }

    /// <summary>
    /// Scripts see one kind of colour: both methods go through Colors, and the conversion between
    /// Color and Color32 happens on the way in and out.
    /// </summary>
    private sealed class ByteColors() : LuaValueType<Color32>(Colors.Name)
    {
        public override Color32 Read(LuaStack L, int slot) => Colors.Read(L, slot);

        public override void Push(LuaStack L, Color32 value) => Colors.Push(L, value);
    }

    private sealed class VectorPairs<T>(string name, string first, string second, Func<Vector3, Vector3, T> join, Func<T, (Vector3, Vector3)> split)
        : LuaValueType<T>(name, first, second)
    {
        public override T Read(LuaStack L, int slot)
        {
            PushField(L, slot, 0);
            PushField(L, slot, 1);
            // Both fields are now on the stack, the first at -2 and the second at -1. Checking
            // them here makes the error name the whole argument and its type instead of an inner
            // vector.
            if (L.TypeAt(-2) != LuaType.Table || L.TypeAt(-1) != LuaType.Table)
                throw L.ArgTypeError(slot, Name);

            var value = join(L.FetchStruct<Vector3>(-2), L.FetchStruct<Vector3>(-1));
            // Takes off the two fields pushed above, so the caller finds its stack at the height
            // it had before.
            L.Pop(2);
            return value;
        }

        public override void Push(LuaStack L, T value)
        {
            var (a, b) = split(value);
            PushEmpty(L);
            L.PushStruct(a);
            SetField(L, 0);
            L.PushStruct(b);
            SetField(L, 1);
        }
    }

    /// <summary>A plain number serves as a mask too.</summary>
    private sealed class LayerMasks() : LuaValueType<LayerMask>("LayerMask", "value")
    {
        /// <summary>
        /// Must accept whatever Read accepts, and Read takes a number as well as a table.
        /// </summary>
        public override bool Matches(LuaStack L, int slot) => L.TypeAt(slot) == LuaType.Number || base.Matches(L, slot);

        public override LayerMask Read(LuaStack L, int slot)
        {
            if (L.TypeAt(slot) == LuaType.Number)
                return (int)L.FetchInteger(slot);

            PushField(L, slot, 0);
            // Going through long keeps the low 32 bits of a mask that is too large for int:
            // 4294967295 becomes -1, which has every layer's bit set.
            int mask = (int)(long)L.PeekNumber(-1);
            L.Pop();
            return mask;
        }

        public override void Push(LuaStack L, LayerMask mask)
        {
            PushEmpty(L);
            L.Push(mask.Value);
            SetField(L, 0);
        }
    }
}
