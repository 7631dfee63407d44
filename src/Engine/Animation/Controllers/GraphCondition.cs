/*
 * Turns a condition's text into a parameter, a comparison and a limit when the graph is linked, so
 * that testing it later is one array lookup and one comparison. Flags and triggers are held as 0
 * or 1, which lets them share the numeric path.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>"Name", "!Name", or a comparison such as "Speed > 0.1".</summary>
internal sealed partial record GraphCondition(GraphParameter Parameter, string Comparison, double Limit)
{
    public static GraphCondition Parse(string text, StateGraph graph)
    {
        if (Form().Match(text) is not { Success: true, Groups: var parts })
            throw new ContentException($"'{text}' is not a condition");

        var parameter = graph.Parameters.GetValueOrDefault(parts["name"].Value)
            ?? throw new ContentException($"there is no parameter '{parts["name"]}'");
        // "Grounded" becomes "!= 0" and "!Grounded" becomes "== 0". The invariant culture makes
        // "0.1" read the same on every machine.
        return parts["limit"].Success
            ? new(parameter, parts["comparison"].Value, double.Parse(parts["limit"].Value, CultureInfo.InvariantCulture))
            : new(parameter, parts["not"].Success ? "==" : "!=", 0);
    }

    /// <summary>
    /// The array must be laid out by the indices that StateGraph.Link hands out.
    /// </summary>
    public bool Holds(double[] parameters)
    {
        double value = parameters[Parameter.Index];
        return Comparison switch
        {
            ">" => value > Limit,
            ">=" => value >= Limit,
            "<" => value < Limit,
            "<=" => value <= Limit,
            "==" => value == Limit,
            _ => value != Limit,
        };
    }

    [GeneratedRegex(@"^\s*(?:(?<not>!)?(?<name>\w+)|(?<name>\w+)\s*(?<comparison>[<>]=?|[=!]=)\s*(?<limit>-?[0-9]*\.?[0-9]+))\s*$")]
    private static partial Regex Form();
}
