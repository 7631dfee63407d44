/*
 * Turns the sections of the bindings into two C# classes: LuaBinder, with the module tree, the
 * preloads and the support classes, and CustomLuaBinder. Modules and preloads both find their
 * classes through ForEachClass, which notes them in _placed, and Emit reads that set at the end to
 * report strays. A bad class or delegate name throws inside guard, but a missing section throws
 * straight out of Emit.
 */
namespace Brennmark.BindingGenerator;

/// <summary>Writes the code that builds the module tree, the preloads and the support classes.</summary>
internal sealed class BinderEmitter(List<ClassDeclaration> classes, List<DelegateDeclaration> delegates, Action<Line, Action> guard)
{
    private readonly CodeWriter _code = new();
    private readonly HashSet<ClassDeclaration> _placed = [];

    public string Emit(List<Line> sections)
    {
        Line Section(string name) => sections.Find(line => line.Keyword == name) ?? throw new BindingException($"the section '{name}' is missing");

        _code.Block("public static unsafe partial class LuaBinder", () =>
        {
            _code.Block("private static void BindModules(LuaState state)", () => EmitModule(Section("global"), ""));
            EmitPreloads(Section("preloads"));
            _code.Block("public static void BindSupport(LuaState state)", classes.Where(declared => declared.IsSupport).SelectMany(BindAlone));
            foreach (var declared in delegates)
                _code.Line($"private static int {declared.Key}(LuaStack L) => L.ConstructDelegate(typeof({declared.Type.Code()}));");
        });
        _code.Block("public static class CustomLuaBinder", () =>
            _code.Block("public static void Bind(LuaState state)", () => EmitModule(Section("custom"), "")));

        // Has to come last, since _placed fills up only while the sections above are written.
        // Support classes are exempt because BindSupport binds them alone.
        foreach (var stray in classes.Where(declared => !declared.IsSupport && !_placed.Contains(declared)))
            guard(stray.Line, () => throw new BindingException($"{stray.Path} is in no module; list it in one or declare it as a support class"));
        return _code.ToString();
    }

    private static string Join(string module, string name) => module == "" ? name : $"{module}.{name}";

    private static IEnumerable<string> BindAlone(ClassDeclaration declared) =>
    [
        declared.Module == "" ? "state.OpenModule(null);" : $"state.OpenPreModule(\"{declared.Module}\");",
        $"{declared.Wrapper}.Register(state);",
        "state.CloseModule();",
    ];

    /// <summary>
    /// The generated OpenModule call gets only the module's own name, as it nests in the one
    /// already open, while path keeps the full name for lookups. A module B inside A that lists
    /// class C opens "B" but looks for A.B.C.
    /// </summary>
    private void EmitModule(Line module, string path)
    {
        _code.Line(path == "" ? "state.OpenModule(null);" : $"state.OpenModule(\"{module.Rest}\");");
        ForEachClass(module, path, declared => _code.Line($"{declared.Wrapper}.Register(state);"));
        foreach (var (name, line) in module.Listed("delegates"))
        {
            // Module UI.Events and name Click give UI_Events_Click, which must equal a delegate's
            // Key, because Emit names the delegate's function after it.
            string key = Join(path, name).Replace('.', '_');
            guard(line, () => _code.Line(delegates.Exists(declared => declared.Key == key)
                ? $"state.AddFunction(\"{name}\", &{key});"
                : throw new BindingException($"no delegate type has the key {key}")));
        }

        foreach (var inner in module.Children.Where(child => child.Keyword == "module"))
            EmitModule(inner, Join(path, inner.Rest));
        _code.Line("state.CloseModule();");
    }

    private void EmitPreloads(Line section)
    {
        // Gathered first because two places need the list: the body of BindPreloads and the
        // LuaOpen functions, which are members of the class and so follow that block.
        List<ClassDeclaration> preloaded = [];
        foreach (var module in section.Children)
            ForEachClass(module, module.Rest, preloaded.Add);

        _code.Block("private static void BindPreloads(LuaState state)", preloaded.Select(declared =>
            $"state.RegisterPreload(\"{declared.Path}\", new LuaCFunction(LuaOpen_{declared.Key}), typeof({declared.Type.Code()}));"));
        foreach (var declared in preloaded)
        {
            _code.Line($"private static int LuaOpen_{declared.Key}(LuaStack L) => " +
                $"OpenPreloaded(L, \"{declared.Module}\", typeof({declared.Type.Code()}), {declared.Wrapper}.Register);");
        }
    }

    private void ForEachClass(Line module, string path, Action<ClassDeclaration> emit)
    {
        foreach (var (name, line) in module.Listed("classes"))
        {
            guard(line, () =>
            {
                var declared = classes.Find(candidate => candidate.Path == Join(path, name))
                    ?? throw new BindingException($"{Join(path, name)} is not declared");
                // Reached only when the lookup succeeded. Preloads pass here too, so a class
                // listed only there is no stray.
                _placed.Add(declared);
                emit(declared);
            });
        }
    }
}
