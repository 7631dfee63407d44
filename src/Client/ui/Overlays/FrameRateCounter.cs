/*
 * Averages the frame rate over samples of at least half a second and writes it, with optional
 * memory and graphics figures, into one text box. OnCreate builds the box through OverlayParts and
 * OnEnable starts the first sample. Update then closes a sample, shows it and starts the next from
 * the same frame.
 */
using Engine.UI;

namespace Brennmark;

/// <summary>Shows the frame rate and the memory in use, twice a second.</summary>
public sealed class FrameRateCounter : ScriptComponent
{
    public const string ObjectName = "FrameRateCounter";

    private const float Interval = 0.5f, LineHeight = 18, BytesPerMegabyte = 1 << 20;

    public bool ShowMemory = true, ShowScriptMemory;

    /// <summary>Megabytes with two decimals instead of whole ones.</summary>
    public bool Precise = true;

    private Text _text = null!;
    private (int Frame, float Time) _last;

    protected override void OnCreate() =>
        _text = OverlayParts.Box(OverlayParts.Canvas(SceneObject), "Figures", new(0, 4, 210, 26), TextAnchor.MiddleLeft);

    /// <summary>
    /// Restarting the sample here keeps the time spent disabled out of the next average.
    /// </summary>
    protected override void OnEnable() => _last = (Time.FrameCount, Time.UnscaledTime);

    protected override void Update()
    {
        float elapsed = Time.UnscaledTime - _last.Time;
        if (elapsed < Interval)
            return;

        // 30 frames in 0.5 seconds give "FPS: 60".
        string[] lines = [$"FPS: {(Time.FrameCount - _last.Frame) / elapsed:0}", .. ShowMemory ? MemoryLines() : []];
        _last = (Time.FrameCount, Time.UnscaledTime);
        _text.Content = string.Join('\n', lines);
        // The text's parent is the dark box; four lines make it 4 * 18 + 12 = 84 high.
        var box = (RectTransform)_text.Transform.Parent!;
        box.SizeDelta = box.SizeDelta with { Y = lines.Length * LineHeight + 12 };
    }

    private IEnumerable<string> MemoryLines()
    {
        yield return $"MEM TOTAL: {Megabytes(Environment.WorkingSet)}";
        yield return $"MEM HEAP: {Megabytes(GC.GetTotalMemory(forceFullCollection: false))}";
        // Kilobytes become bytes, the unit Megabytes takes; without a main state the figure is 0.
        if (ShowScriptMemory)
            yield return $"MEM LUA: {Megabytes((LuaClient.GetMainState()?.MemoryKilobytes ?? 0) * 1024L)}";
        yield return $"GPU: {Graphics.TextureCount} textures, {Graphics.DrawCalls} draws";
    }

    private string Megabytes(long bytes) => Precise ? $"{bytes / BytesPerMegabyte:F2} MB" : $"{bytes >> 20} MB";
}
