/*
 * Maps a Roslyn type to the C# text that moves its values. Fetch gives an expression that reads a
 * stack slot, Push a whole statement, and PushAll a statement for each element of a tuple.
 * WrapperEmitter screens types with CanCross beforehand, since Fetch and Push end in a general arm
 * and refuse nothing.
 */
using Microsoft.CodeAnalysis;

namespace Brennmark.BindingGenerator;

/// <summary>The code that moves a value of a type between the Lua stack <c>L</c> and C#.</summary>
internal static class Marshalling
{
    /// <summary>
    /// The global:: prefix keeps the generated code independent of usings and namespaces. The last
    /// arms of Fetch compare with this text, so a change of format would break them.
    /// </summary>
    public static string Code(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>
    /// Void passes as an ordinary struct, which is what lets methods without a result through.
    /// </summary>
    public static bool CanCross(ITypeSymbol type) =>
        type is { IsRefLikeType: false, TypeKind: not (TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.TypeParameter) };

    /// <summary>
    /// The arms go from special to general and their order matters: enums and nullables are value
    /// types as well, so they must come before FetchStruct. An int? in slot 2 gives "(L.IsNil(2) ?
    /// default(int?) : (int)L.FetchInteger(2))".
    /// </summary>
    public static string Fetch(ITypeSymbol type, string slot) => type switch
    {
        { SpecialType: SpecialType.System_Boolean } => $"L.FetchBoolean({slot})",
        { SpecialType: SpecialType.System_Single or SpecialType.System_Double } => $"({type.Code()})L.FetchNumber({slot})",
        { SpecialType: SpecialType.System_Int64 or SpecialType.System_UInt64 } => $"({type.Code()})L.FetchInt64({slot})",
        { SpecialType: SpecialType.System_IntPtr } => $"L.FetchPointer({slot})",
        { SpecialType: SpecialType.System_String } => $"L.FetchString({slot})",
        { SpecialType: SpecialType.System_Object } => $"L.FetchAny({slot})",
        _ when IsSmallInteger(type) => $"({type.Code()})L.FetchInteger({slot})",
        { TypeKind: TypeKind.Enum } => $"({type.Code()})L.FetchEnum({slot}, typeof({type.Code()}))",
        { TypeKind: TypeKind.Delegate } => $"L.FetchDelegate<{type.Code()}>({slot})",
        IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_Byte } => $"L.FetchBytes({slot})",
        _ when NullableOf(type) is { } inner => $"(L.IsNil({slot}) ? default({type.Code()}) : {Fetch(inner, slot)})",
        { IsValueType: true } => $"L.FetchStruct<{type.Code()}>({slot})",
        _ => type.Code() switch
        {
            "global::System.Type" => $"L.FetchType({slot})",
            "global::LuaRuntime.LuaFunction" => $"L.FetchLuaFunction({slot})",
            "global::LuaRuntime.LuaTable" => $"L.FetchLuaTable({slot})",
            var name => $"L.FetchObject<{name}>({slot})",
        },
    };

    /// <summary>One statement for each result: a tuple gives several.</summary>
    public static IEnumerable<string> PushAll(ITypeSymbol type, string value) => type is INamedTypeSymbol { IsTupleType: true } tuple
        ? tuple.TupleElements.Select((element, i) => Push(element.Type, $"{value}.Item{i + 1}"))
        : [Push(type, value)];

    /// <summary>
    /// The cast is put straight before the value, so value must be a primary expression such as
    /// result.Item1. Integers of up to 32 bits fit a double exactly; 64-bit ones may not, and have
    /// calls of their own. A nullable goes to PushAny.
    /// </summary>
    public static string Push(ITypeSymbol type, string value) => type switch
    {
        { SpecialType: SpecialType.System_Boolean or SpecialType.System_String or SpecialType.System_Single or SpecialType.System_Double } =>
            $"L.Push({value});",
        { SpecialType: SpecialType.System_Int64 } => $"L.PushInt64({value});",
        { SpecialType: SpecialType.System_UInt64 } => $"L.PushUInt64({value});",
        { SpecialType: SpecialType.System_IntPtr } => $"L.PushPointer({value});",
        _ when IsSmallInteger(type) || type.TypeKind == TypeKind.Enum => $"L.Push((double){value});",
        { IsValueType: true } when NullableOf(type) is null => $"L.PushStruct({value});",
        { IsValueType: true } or { SpecialType: SpecialType.System_Object } or { ContainingNamespace.Name: "LuaRuntime" } => $"L.PushAny({value});",
        _ => $"L.PushObject({value});",
    };

    /// <summary>
    /// Relies on the order of Roslyn's SpecialType, where char, sbyte, byte, short, ushort, int and
    /// uint stand side by side.
    /// </summary>
    private static bool IsSmallInteger(ITypeSymbol type) => type.SpecialType is >= SpecialType.System_Char and <= SpecialType.System_UInt32;

    private static ITypeSymbol? NullableOf(ITypeSymbol type) =>
        type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable
            ? nullable.TypeArguments[0]
            : null;
}
