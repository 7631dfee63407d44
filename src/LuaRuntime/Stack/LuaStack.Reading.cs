using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using LuaRuntime.Native;

namespace LuaRuntime;

public readonly unsafe partial struct LuaStack
{
    /// <summary>Without a test: whatever is no number reads as 0.</summary>
    public double PeekNumber(int slot) => lua_tonumber(Pointer, slot);

    public double FetchNumber(int slot)
    {
        double value = lua_tonumber(Pointer, slot);
        return value != 0 || lua_isnumber(Pointer, slot) != 0 ? value : NotANumber(slot);
    }

    /// <summary>Truncated toward zero; a cast to a narrower type then wraps.</summary>
    public long FetchInteger(int slot) => (long)FetchNumber(slot);

    /// <summary>Nil reads as false.</summary>
    public bool FetchBoolean(int slot) =>
        TypeAt(slot) is LuaType.Boolean or LuaType.Nil ? lua_toboolean(Pointer, slot) != 0 : throw ArgTypeError(slot, "boolean");

    public bool FetchStrictBoolean(int slot) => IsNil(slot) ? throw ArgTypeError(slot, "boolean") : FetchBoolean(slot);

    public string? FetchString(int slot) => TypeAt(slot) switch
    {
        LuaType.Nil => null,
        LuaType.String => PeekText(slot),
        LuaType.Number => NumberAsText(slot),
        LuaType.Userdata when PeekObject(slot) is { } held =>
            held as string ?? throw new LuaArgumentException(slot, $"string expected, got {State.NameOf(held.GetType())}"),
        _ => throw ArgTypeError(slot, "string"),
    };

    /// <summary>A Lua string's own bytes, valid while it is on the stack.</summary>
    public ReadOnlySpan<byte> FetchStringBytes(int slot) =>
        TypeAt(slot) == LuaType.String ? BytesAt(slot) : Encoding.UTF8.GetBytes(Required(FetchString(slot), slot));

    public byte[]? FetchBytes(int slot) => TypeAt(slot) switch
    {
        LuaType.Nil => null,
        LuaType.String => BytesAt(slot).ToArray(),
        _ => PeekObject(slot) as byte[] ?? throw ArgTypeError(slot, "string or byte[]"),
    };

    /// <summary>A 64-bit integer value, a number, or digits in a text. Unsigned values keep their bits.</summary>
    public long FetchInt64(int slot)
    {
        if (BoxAt(slot) is var box && box != null && box->Tag is Box.Int64Tag or Box.UInt64Tag)
            return box->Value;

        return TypeAt(slot) switch
        {
            LuaType.Number => PeekNumber(slot) is var number && number >= long.MaxValue ? (long)(ulong)number : (long)number,
            LuaType.String when Int128.TryParse(BytesAt(slot), CultureInfo.InvariantCulture, out var wide) &&
                wide >= long.MinValue && wide <= ulong.MaxValue => (long)wide,
            _ => throw ArgTypeError(slot, "int64"),
        };
    }

    public nint FetchPointer(int slot) =>
        TypeAt(slot) is LuaType.LightUserdata or LuaType.Nil ? lua_touserdata(Pointer, slot) : throw ArgTypeError(slot, "pointer");

    /// <summary>The numeric value of a number, of an enumeration value, or of a member's name.</summary>
    public long FetchEnum(int slot, Type type)
    {
        if (lua_isnumber(Pointer, slot) != 0)
            return FetchInteger(slot);

        object? value = PeekObject(slot);
        if (PeekText(slot) is { } name && !Enum.TryParse(type, name, ignoreCase: true, out value))
            throw new LuaArgumentException(slot, $"{type.Name} has no value '{name}'");
        return value?.GetType() == type ? Convert.ToInt64(value) : throw ArgTypeError(slot, "number");
    }

    /// <summary>The object behind a userdata; none for any other value.</summary>
    public object? PeekObject(int slot)
    {
        var box = BoxAt(slot);
        return box != null && box->Tag == Box.ObjectTag ? State.Objects[(int)box->Value] : null;
    }

    /// <summary>Nil gives none. A table can stand for an array, a list or a dictionary.</summary>
    public T? FetchObject<T>(int slot) where T : class => PeekObject(slot) as T ?? (T?)FetchObject(slot, typeof(T));

    public object? FetchObject(int slot, Type type)
    {
        if (PeekObject(slot) is { } held)
        {
            return type.IsInstanceOfType(held) ? held
                : throw new LuaArgumentException(slot, $"{State.NameOf(type)} expected, got {State.NameOf(held.GetType())}");
        }

        return TypeAt(slot) == LuaType.Nil || HoldsObject(slot) ? null
            : TypeAt(slot) == LuaType.Table && TableConversion.CanMake(type) ? TableConversion.Make(this, Absolute(slot), type)
            : throw ArgTypeError(slot, State.NameOf(type));
    }

    /// <summary>The object that a member is used on, which must exist.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T FetchSelf<T>() where T : class => PeekObject(1) is T self && !LuaState.IsDestroyed(self) ? self : throw NoSelf(typeof(T));

    /// <summary>The struct inside the script's own copy, so that changes stay with that value.</summary>
    public ref T FetchSelfStruct<T>() where T : struct =>
        ref Unsafe.Unbox<T>(PeekObject(1) is { } boxed and T ? boxed : throw NoSelf(typeof(T)));

    public T FetchStruct<T>(int slot) where T : struct =>
        LuaValueType<T>.Current is { } form ? form.Read(this, Absolute(slot))
        : FetchObject(slot, typeof(T)) is T value ? value
        : throw ArgTypeError(slot, State.NameOf(typeof(T)));

    /// <summary>A type value, or the class table that stands for it.</summary>
    public Type? FetchType(int slot) => State.Classes.TypeOfTable(this, slot) ?? FetchObject<Type>(slot);

    public LuaFunction? FetchLuaFunction(int slot) => (LuaFunction?)FetchHandle(slot, LuaType.Function, "function");

    public LuaTable? FetchLuaTable(int slot) => (LuaTable?)FetchHandle(slot, LuaType.Table, "table");

    public T? FetchDelegate<T>(int slot) where T : Delegate => (T?)FetchDelegate(slot, typeof(T));

    public Delegate? FetchDelegate(int slot, Type type) =>
        TypeAt(slot) == LuaType.Function ? DelegateBridge.Create(type, FetchLuaFunction(slot)) : (Delegate?)FetchObject(slot, type);

    /// <summary>Every value from a slot on, for a parameter that takes any number of them.</summary>
    public T[] FetchRest<T>(int first)
    {
        var values = new T[Math.Max(Top - first + 1, 0)];
        for (int i = 0; i < values.Length; i++)
            values[i] = (T)FetchAs(first + i, typeof(T))!;
        return values;
    }

    /// <summary>Any value in its natural form: a double, string, boolean, struct, handle or object.</summary>
    public object? FetchAny(int slot)
    {
        var box = BoxAt(slot);
        return TypeAt(slot) switch
        {
            LuaType.Boolean => FetchBoolean(slot),
            LuaType.Number => PeekNumber(slot),
            LuaType.String => PeekText(slot),
            LuaType.LightUserdata => FetchPointer(slot),
            LuaType.Function => FetchLuaFunction(slot),
            LuaType.Table => LuaValueType.Of(this, slot)?.ReadBoxed(this, Absolute(slot)) ?? FetchLuaTable(slot),
            LuaType.Userdata when box != null && box->Tag == Box.Int64Tag => box->Value,
            LuaType.Userdata when box != null && box->Tag == Box.UInt64Tag => (ulong)box->Value,
            _ => PeekObject(slot),
        };
    }

    /// <summary>The typed reads for a type that is known only at run time, such as a list's elements.</summary>
    public object? FetchAs(int slot, Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return IsNil(slot) ? null : FetchAs(slot, inner);
        if (type.IsEnum)
            return Enum.ToObject(type, FetchEnum(slot, type));

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => FetchBoolean(slot),
            TypeCode.Char => (char)FetchInteger(slot),
            TypeCode.SByte => (sbyte)FetchInteger(slot),
            TypeCode.Byte => (byte)FetchInteger(slot),
            TypeCode.Int16 => (short)FetchInteger(slot),
            TypeCode.UInt16 => (ushort)FetchInteger(slot),
            TypeCode.Int32 => (int)FetchInteger(slot),
            TypeCode.UInt32 => (uint)FetchInteger(slot),
            TypeCode.Int64 => FetchInt64(slot),
            TypeCode.UInt64 => (ulong)FetchInt64(slot),
            TypeCode.Single => (float)FetchNumber(slot),
            TypeCode.Double => FetchNumber(slot),
            TypeCode.String => FetchString(slot),
            _ when type == typeof(object) => FetchAny(slot),
            _ when type == typeof(byte[]) && TypeAt(slot) != LuaType.Table => FetchBytes(slot),
            _ when type == typeof(Type) => FetchType(slot),
            _ when type == typeof(LuaFunction) => FetchLuaFunction(slot),
            _ when type == typeof(LuaTable) => FetchLuaTable(slot),
            _ when type.IsSubclassOf(typeof(Delegate)) => FetchDelegate(slot, type),
            _ when LuaValueType.Of(type) is { } form => form.ReadBoxed(this, Absolute(slot)),
            _ => FetchObject(slot, type) ?? (type.IsValueType ? throw ArgTypeError(slot, State.NameOf(type)) : null),
        };
    }

    /// <summary>Turns away nil where a member cannot do without a value.</summary>
    public T Required<T>(T? value, int slot) where T : class =>
        value ?? throw new LuaArgumentException(slot, $"{State.NameOf(typeof(T))} expected, got nil");

    /// <summary>Whether the slots from the first on could be read as these types. It tells overloads apart, so nothing is coerced.</summary>
    public bool MatchArgTypes(int first, params ReadOnlySpan<Type> types)
    {
        for (int i = 0; i < types.Length; i++)
        {
            if (!Matches(first + i, types[i]))
                return false;
        }

        return true;
    }

    /// <summary>True for nil and for a delegate of exactly the type, but not for a bare function.</summary>
    public bool IsDelegateOf(int slot, Type type) =>
        TypeAt(slot) == LuaType.Nil || HoldsObject(slot) && (PeekObject(slot)?.GetType() ?? type) == type;

    /// <summary>True for a userdata of the object table, also after its object was let go.</summary>
    public bool HoldsObject(int slot) => BoxAt(slot) is var box && box != null && box->Tag == Box.ObjectTag;

    private bool Matches(int slot, Type type)
    {
        if (type == typeof(object))
            return true;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return IsNil(slot) || Matches(slot, inner);
        if (type.IsSubclassOf(typeof(Delegate)))
            return DelegateBridge.Check(this, slot, type);
        if (LuaValueType.Of(type) is { } form)
            return form.Matches(this, slot);

        return TypeAt(slot) switch
        {
            LuaType.Nil => !type.IsValueType,
            LuaType.Boolean => type == typeof(bool),
            LuaType.Number => Type.GetTypeCode(type) is >= TypeCode.Char and <= TypeCode.Double,
            LuaType.String => type == typeof(string) || type == typeof(byte[]),
            LuaType.LightUserdata => type == typeof(nint),
            LuaType.Function => type == typeof(LuaFunction),
            LuaType.Table => type == typeof(LuaTable) ||
                (State.Classes.TypeOfTable(this, slot) is not null ? type == typeof(Type) : MetatableAddress(slot) == 0 && TableConversion.CanMake(type)),
            LuaType.Userdata when HoldsObject(slot) => PeekObject(slot) is { } held ? type.IsInstanceOfType(held) : !type.IsValueType,
            LuaType.Userdata => (type == typeof(long) || type == typeof(ulong)) && FetchAny(slot) is long or ulong,
            _ => false,
        };
    }

    private LuaHandle? FetchHandle(int slot, LuaType type, string expected) =>
        TypeAt(slot) == type ? State.Handles.Hold(this, slot) : TypeAt(slot) == LuaType.Nil ? null : throw ArgTypeError(slot, expected);

    private string NumberAsText(int slot)
    {
        Make(Made.TextOf, operand: Absolute(slot));
        string text = PeekText(-1)!;
        Pop();
        return text;
    }

    // Apart, because the JIT does not inline a method that throws, and every wrapper reads numbers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private double NotANumber(int slot) => throw ArgTypeError(slot, "number");

    private LuaException NoSelf(Type type) =>
        new(FetchObject(1, type) is null && !HoldsObject(1)
            ? $"attempt to use a nil value as a {State.NameOf(type)}"
            : $"attempt to use a {State.NameOf(type)} that has been destroyed");
}
