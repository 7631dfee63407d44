/*
 * Binds type names speculatively inside a small class added to a copy of the compilation, so a
 * name sees the Brennmark namespace and its Services.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Brennmark.BindingGenerator;

/// <summary>Resolves type names as C# code in the project would.</summary>
internal sealed class TypeLookup
{
    private const string Probe = "using Brennmark.Services; namespace Brennmark { class BindingProbe {  } }";

    private readonly SemanticModel _model;

    public TypeLookup(Compilation compilation)
    {
        // Takes the parse options of the project's first tree, because a compilation refuses trees
        // of differing language versions.
        var tree = CSharpSyntaxTree.ParseText(Probe, (CSharpParseOptions?)compilation.SyntaxTrees.FirstOrDefault()?.Options);
        _model = compilation.AddSyntaxTrees(tree).GetSemanticModel(tree);
    }

    public IAssemblySymbol Project => _model.Compilation.Assembly;

    /// <summary>
    /// The position lies just before the first closing brace, inside the class body.
    /// </summary>
    public INamedTypeSymbol? Find(string name) =>
        _model.GetSpeculativeTypeInfo(Probe.IndexOf('}') - 1, SyntaxFactory.ParseTypeName(name.Trim()), SpeculativeBindingOption.BindAsTypeOrNamespace).Type
            is INamedTypeSymbol type && IsWhole(type) ? type : null;

    public INamedTypeSymbol Get(string name) => Find(name) ?? throw new BindingException($"there is no type {name.Trim()}");

    /// <summary>
    /// An outer type can resolve while an argument does not, so List&lt;Missing&gt; is checked down
    /// to Missing.
    /// </summary>
    private static bool IsWhole(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => IsWhole(array.ElementType),
        INamedTypeSymbol named => named.TypeKind != TypeKind.Error && named.TypeArguments.All(IsWhole),
        _ => false,
    };
}
