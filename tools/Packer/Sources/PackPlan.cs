/*
 * Turns packs.json into level ranges with name patterns and tells which range a resource falls
 * into. Read passes each entry to TryAdd, which keeps the ranges rising and free of overlap, and
 * reports what it refuses. Without a usable file, one range covers all levels.
 */
using System.IO.Enumeration;
using System.Text.Json;

namespace Brennmark.Packer;

/// <summary>Which files a player needs at which download levels. What no pack names belongs to the first, which is installed.</summary>
internal sealed class PackPlan
{
    private const string FileName = "packs.json";
    private const int HighestLevel = 9999;

    private readonly List<(int From, int To, string[] Patterns)> _packs = [];

    /// <summary>Ranges such as "1-10", in rising order.</summary>
    public string[] Items => [.. _packs.Select(pack => $"{pack.From}-{pack.To}")];

    public static PackPlan Read(string source, string[] names, PackReport report)
    {
        var plan = new PackPlan();
        if (SourceFolder.TryRead(source, FileName) is { } bytes && PackageSettings.ParseObject(FileName, bytes, report) is { } json)
        {
            foreach (var pack in json.EnumerateObject())
            {
                if (plan.TryAdd(pack, names) is { } reason)
                    report.Problem(FileName, $"\"{pack.Name}\" {reason}");
            }
        }

        // ItemOf needs at least one range, and the first must start at 1. If the file begins with
        // "11-20", an empty pack "1-10" goes in front; with no packs it is "1-9999".
        if (plan._packs is not [{ From: 1 }, ..])
            plan._packs.Insert(0, (1, plan._packs is [var next, ..] ? next.From - 1 : HighestLevel, []));
        return plan;
    }

    /// <summary>
    /// The first pack with a fitting pattern wins. FindIndex gives -1 when none fits, and Max turns
    /// that into the first pack.
    /// </summary>
    public string ItemOf(string name) => Items[Math.Max(0, _packs.FindIndex(pack => pack.Patterns.Any(pattern => Matches(pattern, name))))];

    private static bool Matches(string pattern, string name) => FileSystemName.MatchesSimpleExpression(pattern, name);

    /// <summary>The reason why the pack is refused, or none.</summary>
    private string? TryAdd(JsonProperty pack, string[] names)
    {
        if (pack.Name.Split('-') is not [var first, var last] || !int.TryParse(first, out int from) || !int.TryParse(last, out int to) || to < from)
            return "is not a range of levels such as \"11-20\"";
        // With no pack yet, the default tuple's To is 0, so level 0 is refused. After "1-10",
        // "10-20" is refused and "11-20" passes.
        if (from <= _packs.LastOrDefault().To)
            return $"must start above level {_packs.LastOrDefault().To}";
        if (pack.Value.ValueKind != JsonValueKind.Array)
            return "must be a list of names";

        string[] patterns = [.. pack.Value.EnumerateArray().Select(pattern => pattern.ToString())];
        // Added before the patterns are checked, so the next range is still measured against this
        // one.
        _packs.Add((from, to, patterns));
        return patterns.FirstOrDefault(pattern => !names.Any(name => Matches(pattern, name))) is { } idle
            ? $"names '{idle}', which fits no bundle or file"
            : null;
    }
}
