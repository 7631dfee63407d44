using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>Memory on the graphics device. Its owner releases it; when the owner is collected instead, the next frame does.</summary>
public abstract class GpuObject
{
    private static readonly ConcurrentQueue<GpuObject> Abandoned = [];
    private static readonly int[] Counts = new int[Enum.GetValues<GpuObjectKind>().Length];
    private static int _currentDevice;

    private readonly GpuObjectKind _kind;
    private int _device = _currentDevice;

    protected GpuObject(GpuObjectKind kind) => Counts[(int)(_kind = kind)]++;

    // Only the main thread may talk to the device.
    ~GpuObject() => Abandoned.Enqueue(this);

    /// <summary>False once released, or once its device has closed and taken everything with it.</summary>
    public bool IsLive => _device == _currentDevice;

    public static int CountOf(GpuObjectKind kind) => Counts[(int)kind];

    public void Release()
    {
        GC.SuppressFinalize(this);
        if (!IsLive)
            return;

        _device = -1;
        Counts[(int)_kind]--;
        Delete();
    }

    internal static void ReleaseAbandoned()
    {
        while (Abandoned.TryDequeue(out var abandoned))
            abandoned.Release();
    }

    internal static void ForgetAll()
    {
        _currentDevice++;
        Array.Clear(Counts);
        Abandoned.Clear();
    }

    protected abstract void Delete();
}
