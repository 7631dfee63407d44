using System.Runtime.CompilerServices;

namespace Brennmark.Services;

/// <summary>A local stand-in for the performance-monitoring agent: it writes what it is given to a file in the data folder.</summary>
public sealed class PerfMonitor
{
    private const string MaximumKilohertz = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";

    private readonly Journal _journal = new("monitoring.jsonl");
    private readonly Dictionary<string, string> _boostData = [];
    private int _frames;

    static PerfMonitor() => EngineHost.Stopped += () => Instance = new();

    public static PerfMonitor Instance { get; private set; } = new();

    public static int CurrentThreadId => Environment.CurrentManagedThreadId;

    /// <summary>In megahertz; 0 where the system does not tell.</summary>
    public static int CpuFrequency =>
        File.Exists(MaximumKilohertz) && int.TryParse(File.ReadAllText(MaximumKilohertz), out int kilohertz) ? kilohertz / 1000 : 0;

    /// <summary>Set by the game to overrule the judgement.</summary>
    public int? CustomDeviceClass { get; set; }

    /// <summary>1 (low) to 3 (high), judged by processors and memory.</summary>
    public int DeviceClass =>
        CustomDeviceClass ?? Math.Clamp(Math.Min(SystemInfo.ProcessorCount / 2, SystemInfo.SystemMemorySize / 2048), 1, 3);

    /// <summary>Gives 0, the agent's code for success.</summary>
    public int Record(ReadOnlySpan<object?> values, [CallerMemberName] string operation = "")
    {
        if (_frames > 0)
            _journal.Write("PostFrame", Interlocked.Exchange(ref _frames, 0));
        _journal.Write(operation, values);
        return 0;
    }

    /// <summary>A line for each frame would cost more than it tells, so frames are written as a count before the next record.</summary>
    public void CountFrame() => _frames++;

    public void PostToBoost(string key, string value)
    {
        _boostData[key] = value;
        Record([key, value], "PostGameInfoToBoost");
    }

    /// <summary>What was last posted under the key, else the given value.</summary>
    public string ReadFromBoost(string key, string fallback) => _boostData.GetValueOrDefault(key) ?? fallback ?? "";
}
