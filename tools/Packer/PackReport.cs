namespace Brennmark.Packer;

/// <summary>Gathers what one run has to say, so that an author hears of all bad files at once.</summary>
internal sealed class PackReport(Action<PackProgress>? progress)
{
    private readonly List<string> _problems = [];

    public List<string> Warnings { get; } = [];

    public void Problem(string file, string reason) => _problems.Add($"{file}: {reason}");

    public void Warn(string file, string reason) => Warnings.Add($"{file}: {reason}");

    public void StopOnProblems()
    {
        if (_problems.Count > 0)
            throw new PackException([.. _problems.Distinct()]);
    }

    /// <summary>Reports the progress of whoever works through the items.</summary>
    public IEnumerable<T> Stage<T>(string name, IReadOnlyCollection<T> items)
    {
        if (items.Count == 0)
            yield break;

        progress?.Invoke(new(name, 0, items.Count));
        foreach (var (index, item) in items.Index())
        {
            yield return item;
            progress?.Invoke(new(name, index + 1, items.Count));
        }
    }
}
