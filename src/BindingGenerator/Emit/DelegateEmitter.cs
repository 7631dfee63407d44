/*
 * Writes the DelegateFactory class, which turns Lua functions into C# delegates. RegisterAll lists
 * the factory, check and push members of each type, and EmitMembers writes them with a nested
 * adapter class. In the generated code, the factory wraps the Lua function in an adapter and
 * returns a delegate to its Call or CallWithSelf. Both lead to Raise, which pushes the arguments,
 * makes the protected call and reads any result.
 */
using Microsoft.CodeAnalysis;

namespace Brennmark.BindingGenerator;

/// <summary>Writes, for each callback type, its adapter and its factory, check and push members.</summary>
internal static class DelegateEmitter
{
    public static string Emit(List<DelegateDeclaration> delegates)
    {
        var code = new CodeWriter();
        code.Block("public sealed partial class DelegateFactory", () =>
        {
            // These member names repeat the patterns in EmitMembers, so the two must change
            // together or the generated code will not compile.
            code.Block("private static void RegisterAll()", delegates.Select(declared =>
                $"Add(typeof({declared.Type.Code()}), new(factory.{declared.Key}), new(Check_{declared.Key}), new(Push_{declared.Key}));"));
            foreach (var declared in delegates)
                EmitMembers(code, declared.Key, declared.Type);
        });
        return code.ToString();
    }

    private static void EmitMembers(CodeWriter code, string key, INamedTypeSymbol callback)
    {
        var signature = callback.DelegateInvokeMethod!;
        string type = callback.Code(), result = signature.ReturnsVoid ? "void" : signature.ReturnType.Code();
        // Parameters are named by position, so a callback's own names cannot clash with the locals
        // L and call in Raise. An Action<int, string> gives "int a0, string a1".
        string[] parameters = [.. signature.Parameters.Select(parameter => $"{parameter.Type.Code()} a{parameter.Ordinal}")];
        string[] arguments = [.. signature.Parameters.Select(parameter => $"a{parameter.Ordinal}")];
        // Putting the flag first keeps the commas right when there are no parameters: the list is
        // then just "bool withSelf".
        string List(IEnumerable<string> items, string? first = null) => string.Join(", ", first is null ? items : [first, .. items]);

        // Holds the delegate that does nothing, made the first time the factory gets a null
        // function and reused after that.
        code.Line($"private static {type} Idle_{key};");
        code.Block($"public System.Delegate {key}(LuaFunction func, LuaTable self, bool flag)",
        [
            $"if (func == null) return Idle_{key} ??= ({List(parameters)}) => {(signature.ReturnsVoid ? "{ }" : "default")};",
            $"var adapter = new {key}_Event(func, flag ? self : null);",
            $"return adapter.method = flag ? new {type}(adapter.CallWithSelf) : new {type}(adapter.Call);",
        ]);
        code.Line($"public static bool Check_{key}(LuaStack L, int pos) => L.IsDelegateOf(pos, typeof({type}));");
        code.Line($"public static void Push_{key}(LuaStack L, System.Delegate value) => L.PushObject(value);");
        code.Block($"private sealed class {key}_Event(LuaFunction function, LuaTable table) : LuaDelegate(function, table)", () =>
        {
            code.Line($"public {result} Call({List(parameters)}) => Raise({List(arguments, "false")});");
            code.Line($"public {result} CallWithSelf({List(parameters)}) => Raise({List(arguments, "true")});");
            // The check for an outlived state comes before BeginCall, so a delegate kept too long
            // returns without starting a call. A result is read before the using disposes the
            // call, since the return expression is evaluated first.
            code.Block($"private {result} Raise({List(parameters, "bool withSelf")})",
            [
                $"if (HasOutlivedState) return{(signature.ReturnsVoid ? "" : " default")};",
                "using var call = BeginCall(withSelf);",
                "var L = call.Stack;",
                .. signature.Parameters.Select(PushArgument),
                signature.ReturnsVoid ? "call.ProtectedCall();" : $"return {FetchResult(callback, signature.ReturnType, "call.ProtectedCall(1)")};",
            ]);
        });
    }

    // Unlike a wrapper's result, a callback's enumeration argument is a value of its type.
    private static string PushArgument(IParameterSymbol parameter) =>
        parameter.Type.TypeKind == TypeKind.Enum
            ? $"L.PushEnumValue(a{parameter.Ordinal});"
            : Marshalling.Push(parameter.Type, $"a{parameter.Ordinal}");

    // The read runs inside the runtime's guard, which names the callback when the result is of the wrong kind.
    private static string FetchResult(INamedTypeSymbol callback, ITypeSymbol type, string slot) =>
        $"ReadResult(L, {slot}, typeof({callback.Code()}), static (L, slot) => {Read(type, callback)})";

    /// <summary>
    /// Numbers are structs too, but have a SpecialType of their own and so fall through to
    /// Marshalling. Nullable types are kept out by the guard, so that nil can become their default
    /// there.
    /// </summary>
    private static string Read(ITypeSymbol type, INamedTypeSymbol callback) => type switch
    {
        { SpecialType: SpecialType.System_Boolean } => "L.FetchStrictBoolean(slot)",
        { IsValueType: true, TypeKind: TypeKind.Struct, SpecialType: SpecialType.None } when !IsNullable(type) =>
            $"StructResult<{type.Code()}>(L, slot, typeof({callback.Code()}))",
        _ => Marshalling.Fetch(type, "slot"),
    };

    /// <summary>
    /// A constructed int? has no SpecialType that tells it apart; only its definition does.
    /// </summary>
    private static bool IsNullable(ITypeSymbol type) => type.OriginalDefinition.SpecialType == SpecialType.System_Nullable_T;
}
