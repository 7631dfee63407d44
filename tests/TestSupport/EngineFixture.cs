using System.Diagnostics;
using Brennmark.Services;

namespace Brennmark.TestSupport;

/// <summary>
/// A running engine on a manual clock, with scratch package and data folders and content/ as its packaged resources.
/// Derive a test class from it. An error line that the test did not take fails the test.
/// </summary>
public class EngineFixture : IDisposable
{
    public const double FrameTime = 1.0 / 50;

    private readonly List<(LogType Type, string Text)> _lines = [];
    private int _stores;

    public EngineFixture() : this(Platform.Android)
    {
    }

    protected EngineFixture(Platform platform)
    {
        Log.Written += Record;
        TypeCatalog.Register(typeof(EventManager).Assembly);
        TypeCatalog.Register(GetType().Assembly);
        Directory.CreateDirectory(Folder["package"]);
        EngineHost.Start(new(Folder["package"], Folder["data"]) { Clock = Clock, Platform = platform, ResourcesFolder = LinkResources() });
        LocalServices.Install();
    }

    /// <summary>Holds "package" and "data".</summary>
    public TempFolder Folder { get; } = new();

    public ManualClock Clock { get; } = new();

    public string[] LogLines
    {
        get
        {
            lock (_lines)
                return [.. _lines.Select(line => line.Text)];
        }
    }

    /// <summary>The error and exception lines since the last call.</summary>
    public string[] TakeErrors()
    {
        static bool IsError((LogType Type, string) line) => line.Type is LogType.Error or LogType.Exception;

        lock (_lines)
        {
            string[] errors = [.. _lines.Where(IsError).Select(line => line.Text)];
            _lines.RemoveAll(IsError);
            return errors;
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            FrameLoop.Step();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Waits for other threads and sockets. The clock stands still unless told to run, so a busy machine trips no time-out.</summary>
    public void StepUntil(Func<bool> condition, bool advanceClock = false)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException($"The condition never held. The log:\n{string.Join('\n', LogLines.TakeLast(30))}");

            Clock.Advance(advanceClock ? FrameTime : 0);
            FrameLoop.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Opens an asset store over the given files.</summary>
    public AssetStore StoreWith(params (string Path, string Text)[] files)
    {
        string name = $"store{++_stores}";
        foreach (var (path, text) in files)
            Folder.Write($"{name}/{path}", text);
        return new FolderStore(name, Folder[name]);
    }

    public virtual void Dispose()
    {
        EngineHost.Stop();
        Log.Written -= Record;
        Folder.Dispose();
        if (TakeErrors() is [_, ..] errors)
            throw new InvalidOperationException($"Errors were logged:\n{string.Join('\n', errors)}");
    }

    // The packer adds the font to every package, so content/ alone would leave texts without one.
    private string LinkResources()
    {
        Directory.CreateDirectory(Folder["resources/fonts"]);
        File.CreateSymbolicLink(Folder["resources/fonts/Default.ttc"], "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
        foreach (string entry in Directory.GetFileSystemEntries(Repository.PathOf("content")))
            File.CreateSymbolicLink(Folder["resources/" + Path.GetFileName(entry)], entry);
        return Folder["resources"];
    }

    private void Record(string message, string stackTrace, LogType type)
    {
        lock (_lines)
            _lines.Add((type, stackTrace.Length == 0 ? message : $"{message}\n{stackTrace}"));
    }
}
