/*
 * Writes the static wrapper class of one declaration. Emit goes through the words below the
 * declaration, and EmitName finds the member behind each and passes it to EmitMethod, EmitVariable
 * or EmitEvent. These write functions that take a LuaStack, and note the matching registration
 * lines in _functions, _variables and _delegates. Register is written last because it is made from
 * those lists. Form orders and tests the overloads, and Marshalling supplies the code for single
 * values.
 */
using Microsoft.CodeAnalysis;

namespace Brennmark.BindingGenerator;

/// <summary>Writes the wrapper of one class: a function for each script name, and <c>Register</c>.</summary>
internal sealed class WrapperEmitter(ClassDeclaration declared, TypeLookup types, Action<Line, Action> guard)
{
    /// <summary>
    /// Has to agree with the type delegate*&lt;LuaStack, int&gt; in EmitVariable, since Register
    /// takes the address of these functions.
    /// </summary>
    private const string Signature = "private static int {0}(LuaStack L)";

    private readonly CodeWriter _code = new();
    /// <summary>
    /// Separate lists let Register add functions first, then variables, then delegates, whatever
    /// their order in the bindings.
    /// </summary>
    private readonly List<string> _functions = [], _variables = [], _delegates = [];
    private readonly INamedTypeSymbol _type = declared.Type;

    public string Emit()
    {
        _code.Block($"internal static unsafe class {declared.Wrapper}", () =>
        {
            foreach (var line in declared.Line.Children)
            {
                // A plain word serves as both script name and member: "Find" gives Find and Find,
                // while "Get=Load" offers Load as Get.
                foreach (string word in line.Words)
                    guard(line, () => EmitName(word.Split('=').First(), word.Split('=').Last()));
            }

            _code.Block("public static void Register(LuaState state)", Registration());
        });
        return _code.ToString();
    }

    /// <summary>
    /// Overloads that fail this test are dropped without an error; EmitMethod throws only when none
    /// is left.
    /// </summary>
    private static bool IsCallable(IMethodSymbol method) =>
        method is { DeclaredAccessibility: Accessibility.Public, IsGenericMethod: false, ReturnsByRef: false } &&
        Marshalling.CanCross(method.ReturnType) && method.Parameters.All(parameter => Marshalling.CanCross(parameter.Type));

    /// <summary>
    /// Runs from the type itself up to object. An interface has no base type, which is why Find
    /// adds AllInterfaces for it.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> Lineage(INamedTypeSymbol? type) => type is null ? [] : [type, .. Lineage(type.BaseType)];

    /// <summary>The members of that name in the nearest class that introduces any.</summary>
    private static List<ISymbol> Find(INamedTypeSymbol type, string name) =>
        Lineage(type).Concat(type.TypeKind == TypeKind.Interface ? type.AllInterfaces : [])
            .Select(level => level.GetMembers(name).Where(member => member.DeclaredAccessibility == Accessibility.Public).ToList())
            .FirstOrDefault(members => members.Exists(member => !member.IsOverride))
        ?? throw new BindingException($"{type.Name} has no public member {name}");

    /// <summary>
    /// Must be enumerated only once, as each run adds to _functions again. Those additions come
    /// before the loop, because a list cannot change while it is being read.
    /// </summary>
    private IEnumerable<string> Registration()
    {
        // Structs are registered under object instead of ValueType, and so are types without a
        // base, such as interfaces.
        string baseType = _type is { IsReferenceType: true, BaseType: { } parent } ? parent.Code() : "object";
        yield return declared.IsLibrary
            ? $"state.OpenStaticLib(\"{declared.Name}\");"
            : $"state.OpenClass(typeof({_type.Code()}), typeof({baseType}), \"{declared.Name}\");";
        // Compares the simple name only and starts at the type itself, so a class called
        // EngineObject gets __eq too.
        if (!declared.IsLibrary && Lineage(_type).Any(level => level.Name == "EngineObject"))
            _functions.Add("state.AddFunction(\"__eq\", ObjectMembers.AreEqual);");
        if (!declared.IsLibrary)
            _functions.Add("state.AddFunction(\"__tostring\", ObjectMembers.ToText);");
        foreach (string line in _functions.Concat(_variables).Concat(_delegates))
            yield return line;
        yield return declared.IsLibrary ? "state.CloseStaticLib();" : "state.CloseClass();";
    }

    private void EmitName(string name, string member)
    {
        // Roslyn calls constructors .ctor, so Find would not see them under New. An abstract type
        // passes no overloads, and EmitMethod then throws.
        if (member == "New")
        {
            EmitMethod(name, $"_Create{declared.Key}", _type.IsAbstract ? [] : _type.InstanceConstructors, $"ctor method: {declared.Path}.New");
            return;
        }

        // "Name=Other.Class.Member" borrows a static member of another class.
        int dot = member.LastIndexOf('.');
        // Find passes over a level that holds only overrides, so an overridden method is described
        // by the class that introduces it. The generated call on self still reaches the override.
        var members = Find(dot < 0 ? _type : types.Get(member.Substring(0, dot)), member.Substring(dot + 1));
        // The first member can decide because fields, properties and events do not share a name
        // within a type. Methods do, so all of them go on as overloads.
        switch (members[0])
        {
            case IMethodSymbol:
                EmitMethod(name, $"call_{name}", members.OfType<IMethodSymbol>(), $"method: {declared.Path}.{name}");
                break;
            case IFieldSymbol field:
                EmitVariable(name, field, field.Type, readable: true, writable: !field.IsReadOnly && !field.IsConst);
                break;
            case IPropertySymbol property:
                // A missing accessor is null and fails the pattern, as do a private one and an
                // init accessor, which cannot be called after construction.
                bool IsOpen(IMethodSymbol? accessor) => accessor is { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false };
                EmitVariable(name, property, property.Type, IsOpen(property.GetMethod), IsOpen(property.SetMethod));
                break;
            case IEventSymbol raised:
                // One event gives two script functions: Clicked becomes AddClicked and
                // RemoveClicked.
                EmitEvent(name, raised, "Add", "+=");
                EmitEvent(name, raised, "Remove", "-=");
                break;
            case INamedTypeSymbol { TypeKind: TypeKind.Delegate } callback:
                _code.Line($"{string.Format(Signature, $"{_type.Name}_{name}")} => L.ConstructDelegate(typeof({callback.Code()}));");
                _delegates.Add($"state.AddFunction(\"{name}\", &{_type.Name}_{name});");
                break;
            default:
                throw new BindingException($"{member} is not something a script can use");
        }
    }

    private void EmitMethod(string name, string function, IEnumerable<IMethodSymbol> overloads, string description)
    {
        var forms = Form.Of(overloads.Where(IsCallable), _type);
        if (forms.Count == 0)
            throw new BindingException($"{name} has no form that a script can call");

        // Noted only after the check above, so a name that fails leaves no registration of a
        // function that was never written.
        _functions.Add($"state.AddFunction(\"{name}\", &{function});");
        _code.Block(string.Format(Signature, function), () =>
        {
            // A single form with a fixed count needs no choice. A constructor always takes the
            // longer way, where a mismatch is reported with the description.
            if (forms.Count == 1 && forms[0] is { TakesRest: false, Method.MethodKind: not MethodKind.Constructor } only)
            {
                _code.Line($"L.ExpectArgCount({only.SlotTypes.Length});");
                _code.Lines(Call(only));
                return;
            }

            _code.Line("int count = L.Top;");
            // Each block ends in a return, so the first match wins, and Form.Of puts forms with a
            // params tail last. With f(int) and f(params int[]), one argument takes "count == 1"
            // before "count >= 0" is tried.
            foreach (var form in forms)
                _code.Block($"if ({form.Condition(forms)})", Call(form));
            _code.Line($"return L.ThrowLuaError(\"invalid arguments to {description}\");");
        });
    }

    /// <summary>
    /// For an instance method bool TryGet(string key, out int value), the lines fetch self, read a0
    /// from slot 2, declare a1, call, push result and then a1, and return 2.
    /// </summary>
    private IEnumerable<string> Call(Form form)
    {
        var method = form.Method;
        List<string> lines = [.. FetchSelf(form.HasSelf)], arguments = [], results = [];
        foreach (var parameter in method.Parameters.Take(form.Given))
        {
            // Slots count from 1 and self takes the first. An out parameter uses up its slot as
            // well, in line with Form.SlotTypes.
            string local = $"a{parameter.Ordinal}", slot = $"{parameter.Ordinal + (form.HasSelf ? 2 : 1)}";
            lines.Add(
                parameter.RefKind == RefKind.Out ? $"{parameter.Type.Code()} {local};"
                : form.TakesRest && parameter.IsParams ? $"var {local} = L.FetchRest<{((IArrayTypeSymbol)parameter.Type).ElementType.Code()}>({slot});"
                : $"var {local} = {Fetch(method, parameter.Type, slot)};");
            arguments.Add(parameter.RefKind switch { RefKind.Out => $"out {local}", RefKind.Ref => $"ref {local}", _ => local });
            if (parameter.RefKind is RefKind.Out or RefKind.Ref)
                results.Add(Marshalling.Push(parameter.Type, local));
        }

        bool constructs = method.MethodKind == MethodKind.Constructor;
        string given = string.Join(", ", arguments);
        // "Name=get_Item" reads an indexer.
        string call = method.MethodKind == MethodKind.PropertyGet
            ? $"self[{given}];"
            : $"{(constructs ? $"new {_type.Code()}" : Access(method))}({given});";
        // Roslyn reports a constructor as returning void, so it is tested separately and its
        // result is pushed as _type.
        if (constructs || !method.ReturnsVoid)
        {
            call = "var result = " + call;
            // Goes ahead of the ref and out values gathered above. A tuple adds several pushes: a
            // pair and one out value make the function return 3.
            results.InsertRange(0, Marshalling.PushAll(constructs ? _type : method.ReturnType, "result"));
        }

        return [.. lines, call, .. results, $"return {results.Count};"];
    }

    private void EmitVariable(string name, ISymbol member, ITypeSymbol type, bool readable, bool writable)
    {
        if (!Marshalling.CanCross(type))
            throw new BindingException($"{name} is of a type that cannot reach a script");

        var self = FetchSelf(!member.IsStatic);
        if (readable)
            _code.Block(string.Format(Signature, $"get_{name}"), [.. self, Marshalling.Push(type, Access(member)), "return 1;"]);
        // The new value is read from slot 2 for static members too, although no self is fetched
        // for them.
        if (writable)
            _code.Block(string.Format(Signature, $"set_{name}"), [.. self, $"{Access(member)} = {Fetch(member, type, "2")};", "return 0;"]);
        // An accessor that was not written is passed as a null function pointer.
        string Accessor(bool exists, string prefix) => exists ? $"&{prefix}_{name}" : "default(delegate*<LuaStack, int>)";
        _variables.Add($"state.AddVariable(\"{name}\", {Accessor(readable, "get")}, {Accessor(writable, "set")}, {(member.IsStatic ? "true" : "false")});");
    }

    private void EmitEvent(string name, IEventSymbol raised, string verb, string operation)
    {
        // The slot is also the argument count. The key must read the same for both verbs, since
        // Remove uses it to forget what Add recorded.
        string slot = raised.IsStatic ? "1" : "2", key = $"(\"{declared.Path}.{name}\", listener)";
        _functions.Add($"state.AddFunction(\"{verb}{name}\", &call_{verb}{name});");
        _code.Block(string.Format(Signature, $"call_{verb}{name}"), () =>
        {
            _code.Line($"L.ExpectArgCount({slot});");
            _code.Lines(FetchSelf(!raised.IsStatic));
            _code.Line($"var listener = L.Required({Marshalling.Fetch(raised.Type, slot)}, {slot});");
            _code.Line($"{Access(raised)} {operation} listener;");
            // A static event outlives the state, and must not go on calling into it.
            if (raised.IsStatic)
                _code.Line(verb == "Add" ? $"L.State.UndoOnDispose({key}, () => {Access(raised)} -= listener);" : $"L.State.ForgetUndo({key});");
            _code.Line("return 0;");
        });
    }

    /// <summary>
    /// A struct is taken by reference; in a plain copy, a setter would change only the local.
    /// </summary>
    private string[] FetchSelf(bool needed) =>
        !needed ? [] : _type.IsValueType ? [$"ref var self = ref L.FetchSelfStruct<{_type.Code()}>();"] : [$"var self = L.FetchSelf<{_type.Code()}>();"];

    /// <summary>
    /// The @ lets a member named like a keyword compile. A static member goes through its
    /// containing type, which may be a base class or the class it is borrowed from.
    /// </summary>
    private static string Access(ISymbol member) => $"{(member.IsStatic ? member.ContainingType.Code() : "self")}.@{member.Name}";

    /// <summary>The project's own classes take nil for anything. Those of other assemblies get what their annotations promise them.</summary>
    private string Fetch(ISymbol member, ITypeSymbol type, string slot) =>
        type is { IsReferenceType: true, NullableAnnotation: NullableAnnotation.NotAnnotated } &&
        member.ContainingAssembly.Name != types.Project.Name
            ? $"L.Required({Marshalling.Fetch(type, slot)}, {slot})"
            : Marshalling.Fetch(type, slot);
}
