/*
 * Runs inside the compiler and regenerates the Lua binding sources from the parsed lines. Generate
 * first sorts the lines into classes, delegates and sections, and only then emits, because the
 * delegate factory and the binder need the complete lists. The local Guard is shared with the
 * emitters, so their mismatches are reported in the same way as reading errors.
 */
using Microsoft.CodeAnalysis;

namespace Brennmark.BindingGenerator;

/// <summary>Turns a project's .bindings files into class wrappers, delegate adapters and the code that registers them.</summary>
[Generator]
public sealed class Generator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor Mismatch =
        new("BIND001", "A binding does not fit the code", "{0}", "Bindings", DiagnosticSeverity.Error, true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var files = context.AdditionalTextsProvider.Where(file => file.Path.EndsWith(".bindings", StringComparison.Ordinal)).Collect();
        // Pairing with the compilation makes any code change run Generate again. Ordinal path
        // order keeps the output independent of the order in which the files arrive.
        context.RegisterSourceOutput(context.CompilationProvider.Combine(files), (output, input) =>
            Generate(output, new(input.Left), [.. input.Right.OrderBy(file => file.Path, StringComparer.Ordinal)
                .SelectMany(file => Line.Parse(file.Path, file.GetText()!))]));
    }

    private static void Generate(SourceProductionContext output, TypeLookup types, List<Line> lines)
    {
        // Only a BindingException becomes a diagnostic at its line, and the remaining lines still
        // run; any other exception escapes.
        void Guard(Line line, Action step)
        {
            try
            {
                step();
            }
            catch (BindingException e)
            {
                output.ReportDiagnostic(Diagnostic.Create(Mismatch, line.Location, e.Message));
            }
        }

        List<ClassDeclaration> classes = [];
        List<DelegateDeclaration> delegates = [];
        List<Line> sections = [];
        foreach (var line in lines)
        {
            // Sections stay unread until the binder is emitted. Any unlisted keyword is read as a
            // class.
            if (line.Keyword is "global" or "preloads" or "custom")
                sections.Add(line);
            else if (line.Keyword == "delegate")
                Guard(line, () => delegates.Add(DelegateDeclaration.Read(line, types)));
            else
                Guard(line, () => classes.Add(Unique(ClassDeclaration.Read(line, types), classes)));
        }

        foreach (var declared in classes)
            output.AddSource($"{declared.Wrapper}.g.cs", new WrapperEmitter(declared, types, Guard).Emit());
        output.AddSource("DelegateFactory.g.cs", DelegateEmitter.Emit(delegates));
        output.AddSource("LuaBinder.g.cs", new BinderEmitter(classes, delegates, Guard).Emit(sections));
    }

    /// <summary>
    /// Throws inside Guard, so the first declaration stays and the later one is reported.
    /// </summary>
    private static ClassDeclaration Unique(ClassDeclaration declared, List<ClassDeclaration> earlier) =>
        earlier.Exists(other => other.Path == declared.Path) ? throw new BindingException($"{declared.Path} is declared twice") : declared;
}
