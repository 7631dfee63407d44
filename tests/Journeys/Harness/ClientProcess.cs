using System.Diagnostics;

namespace Brennmark.Journeys;

/// <summary>A running client and the lines it has printed.</summary>
public sealed class ClientProcess : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly Task _reading;
    private int _read;

    public ClientProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        _process = Process.Start(start)!;
        _reading = Task.WhenAll(Collect(_process.StandardOutput), Collect(_process.StandardError));
    }

    public int Id => _process.Id;

    public string[] Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public string[] Errors => Array.FindAll(Lines, line => line.StartsWith("[Error]") || line.StartsWith("[Exception]"));

    /// <summary>The next line that holds the text, after the one that the last call found.</summary>
    public async Task<string> WaitFor(string text)
    {
        int found = -1;
        await WaitUntil(() => (found = Array.FindIndex(Lines, _read, line => line.Contains(text))) >= 0, $"the line '{text}'");
        _read = found + 1;
        return Lines[found];
    }

    /// <summary>Fails, showing the log, when the client ends first or takes far too long.</summary>
    public async Task WaitUntil(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        for (bool ended = false; !condition(); await Task.Delay(10))
        {
            Assert.False(ended || waited.Elapsed > Patience, $"Waited in vain for {what}. The log ends:\n{string.Join('\n', Lines.TakeLast(40))}");
            ended = _reading.IsCompleted;
        }
    }

    /// <summary>Clicks a dialog's only button. The window may not have shown the dialog yet, so the hand keeps trying.</summary>
    public Task Confirm(VirtualDisplay display, Func<bool> until) => WaitUntil(() =>
    {
        display.Do("mousemove 640 460 click 1 sleep 0.2");
        return until();
    }, "the click");

    /// <summary>Gives the exit code.</summary>
    public async Task<int> WaitForExit()
    {
        await WaitUntil(() => _reading.IsCompleted && _process.WaitForExit(Patience), "the end");
        return _process.ExitCode;
    }

    /// <summary>Ends it the way closing the window does, and gives the exit code.</summary>
    public Task<int> Quit()
    {
        Signals.Terminate(_process);
        return WaitForExit();
    }

    /// <summary>Ends it without warning, as a power cut would.</summary>
    public async Task Kill()
    {
        _process.Kill();
        await _process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await Kill();
        await _reading;
        _process.Dispose();
    }

    private async Task Collect(StreamReader output)
    {
        while (await output.ReadLineAsync() is { } line)
        {
            lock (_lines)
                _lines.Add(line);
        }
    }
}
