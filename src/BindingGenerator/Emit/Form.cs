using Microsoft.CodeAnalysis;

namespace Brennmark.BindingGenerator;

/// <summary>One way to call a method from a script: an overload with a certain number of its parameters given.</summary>
internal sealed record Form(IMethodSymbol Method, int Given, ITypeSymbol Owner)
{
    public bool HasSelf => Method is { IsStatic: false, MethodKind: not MethodKind.Constructor };

    /// <summary>The last parameter takes all remaining values.</summary>
    public bool TakesRest =>
        Given == Method.Parameters.Length && Method.Parameters.LastOrDefault() is { IsParams: true, Type: IArrayTypeSymbol };

    /// <summary>What the script must pass, the object included. An out parameter's place takes anything.</summary>
    public string[] SlotTypes =>
    [
        .. HasSelf ? [Owner.Code()] : Array.Empty<string>(),
        .. Method.Parameters.Take(Given - (TakesRest ? 1 : 0))
            .Select(parameter => parameter.RefKind == RefKind.Out ? "object" : parameter.Type.Code()),
    ];

    /// <summary>In the order they are tried: by count, then as declared. A form that only repeats an overload is left out.</summary>
    public static List<Form> Of(IEnumerable<IMethodSymbol> overloads, ITypeSymbol owner)
    {
        var all = overloads
            .SelectMany(method => Enumerable.Range(0, method.Parameters.Count(parameter => parameter.IsOptional) + 1)
                .Select(omitted => new Form(method, method.Parameters.Length - omitted, owner)))
            .ToList();
        bool IsShadowed(Form form) =>
            form.Given < form.Method.Parameters.Length &&
            all.Exists(other => other.Given == other.Method.Parameters.Length && other.SlotTypes.SequenceEqual(form.SlotTypes));

        return [.. all.Where(form => !IsShadowed(form)).OrderBy(form => form.TakesRest).ThenBy(form => form.SlotTypes.Length)];
    }

    /// <summary>The test that picks this form. Types are looked at only where forms share a count, from where they differ.</summary>
    public string Condition(List<Form> all)
    {
        string[] types = SlotTypes;
        var rivals = all.Where(other => other != this && other.TakesRest == TakesRest && (TakesRest || other.SlotTypes.Length == types.Length)).ToList();
        int same = types.TakeWhile((type, i) => rivals.TrueForAll(rival => rival.SlotTypes.ElementAtOrDefault(i) == type)).Count();
        string count = $"count {(TakesRest ? ">=" : "==")} {types.Length}";
        string differing = string.Join(", ", types.Skip(same).Select(type => $"typeof({type})"));
        return same == types.Length ? count : $"{count} && L.MatchArgTypes({same + 1}, {differing})";
    }
}
