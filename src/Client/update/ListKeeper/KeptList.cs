using TQGame.Update;

namespace Assets.Code._Net;

/// <summary>An asset list in memory, in the order in which it is written.</summary>
internal sealed class KeptList
{
    private readonly List<AssetUpdateInfo> _entries = [];
    private readonly Dictionary<string, int> _positions = [];

    public AssetUpdateInfo[] Snapshot() => [.. _entries];

    /// <summary>An entry that is there already stays.</summary>
    public void Add(AssetUpdateInfo entry)
    {
        if (_positions.TryAdd(entry.Path, _entries.Count))
            _entries.Add(entry);
    }

    /// <summary>The entry goes last; the one that was last fills the place of the one it replaces.</summary>
    public void Put(AssetUpdateInfo entry)
    {
        if (!_positions.TryGetValue(entry.Path, out int position))
        {
            Add(entry);
            return;
        }

        Place(_entries[^1], position);
        Place(entry, _entries.Count - 1);
    }

    private void Place(AssetUpdateInfo entry, int position) => (_entries[position], _positions[entry.Path]) = (entry, position);
}
