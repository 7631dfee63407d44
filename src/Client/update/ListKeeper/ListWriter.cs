using System.Collections.Concurrent;
using TQGame.Update;

namespace Assets.Code._Net;

/// <summary>Serialises and writes asset lists on a thread of its own. Of the versions waiting for one file only the newest is written.</summary>
internal sealed class ListWriter : IDisposable
{
    private readonly ConcurrentDictionary<string, AssetUpdateInfo[]> _newest = [];
    private readonly BlockingCollection<string> _paths = [];
    private readonly Thread _thread;

    public ListWriter()
    {
        _thread = new(WriteAll) { IsBackground = true, Name = nameof(ListWriter) };
        _thread.Start();
    }

    /// <summary>An empty list is never written, so its file keeps its last content.</summary>
    public void Write(string path, AssetUpdateInfo[] entries)
    {
        if (entries.Length == 0)
            return;

        _newest[path] = entries;
        _paths.Add(path);
    }

    /// <summary>Returns when everything handed over is on disk.</summary>
    public void Dispose()
    {
        _paths.CompleteAdding();
        _thread.Join();
        _paths.Dispose();
    }

    private void WriteAll()
    {
        foreach (string path in _paths.GetConsumingEnumerable())
        {
            if (_newest.TryRemove(path, out var entries))
                Log.Guard(() => AtomicFile.Write(path, AssetUpdateInfoClass.ToJsonBytes(entries)));
        }
    }
}
