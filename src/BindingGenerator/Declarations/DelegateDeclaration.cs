using Microsoft.CodeAnalysis;

namespace Brennmark.BindingGenerator;

/// <summary>"delegate C# type". Its key is the type's name with "_" for every separator.</summary>
internal sealed record DelegateDeclaration(string Key, INamedTypeSymbol Type)
{
    public static string KeyOf(Line line) =>
        string.Join("_", line.Rest.Replace("[]", "s").Split(['.', '<', '>', ',', ' '], StringSplitOptions.RemoveEmptyEntries));

    public static DelegateDeclaration Read(Line line, TypeLookup types) =>
        types.Get(line.Rest) is { TypeKind: TypeKind.Delegate } type
            ? new(KeyOf(line), type)
            : throw new BindingException($"{line.Rest} is not a delegate type");
}
