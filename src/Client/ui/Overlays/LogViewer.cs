/*
 * Keeps the latest 500 log messages and shows them in pages of 28. While the component is enabled,
 * Record appends each message, relabels the button and sets _changed. LateUpdate rebuilds the page
 * only when that flag is set and the window is open. The page buttons move _pagesBack, which
 * counts whole pages back from the newest message.
 */
using Engine.UI;

namespace Brennmark;

/// <summary>The latest log lines inside the game, behind a small button that counts the errors.</summary>
public sealed class LogViewer : ScriptComponent
{
    private const int KeptLines = 500, LinesPerPage = 28, LongestLine = 150;

    private readonly List<(LogType Type, string Text)> _lines = [];
    private Text _button = null!, _page = null!;
    private SceneObject _window = null!;
    private int _pagesBack;
    private bool _changed;

    /// <summary>None while the game's settings leave the viewer off.</summary>
    public static LogViewer? Instance => SceneObject.FindFirst<LogViewer>();

    public bool IsShown { get => _window.ActiveSelf; set => _window.SetActive(value); }

    public int ErrorCount { get; private set; }

    /// <summary>All kept lines with their stack traces, the oldest first.</summary>
    public string GetText() => string.Join('\n', _lines.Select(line => line.Text));

    public void Clear()
    {
        _lines.Clear();
        (ErrorCount, _pagesBack, _changed) = (0, 0, true);
    }

    protected override void OnCreate()
    {
        var canvas = OverlayParts.Canvas(SceneObject);
        _button = OverlayParts.Button(canvas, "Log", new(160, 4, 96, 26), () => IsShown = !IsShown);
        _page = OverlayParts.Box(canvas, "Window", new(0, 110, 1180, 540), TextAnchor.UpperLeft);
        _page.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var window = _page.Transform.Parent!;
        // Box leaves its image deaf to the pointer, so the window has to be told to catch clicks.
        window.GetComponent<Image>()!.RaycastTarget = true;
        OverlayParts.Button(window, "Older", new(-165, 544, 100, 30), () => Turn(1));
        OverlayParts.Button(window, "Newer", new(-55, 544, 100, 30), () => Turn(-1));
        OverlayParts.Button(window, "Copy", new(55, 544, 100, 30), () => Application.Clipboard = GetText());
        OverlayParts.Button(window, "Clear", new(165, 544, 100, 30), Clear);
        _window = window.SceneObject;
        IsShown = false;
    }

    protected override void OnEnable() => Log.MessageReceived += Record;

    protected override void OnDisable() => Log.MessageReceived -= Record;

    protected override void LateUpdate()
    {
        // The flag stays set while the window is hidden, so opening it shows what arrived
        // meanwhile.
        if (!_changed || !IsShown)
            return;

        _changed = false;
        // With 100 messages and _pagesBack 1, the newest 28 are skipped and entries 44 to 71,
        // counted from 0, are shown.
        _page.Content = string.Join('\n', _lines.SkipLast(_pagesBack * LinesPerPage).TakeLast(LinesPerPage).Select(Styled));
    }

    // A logged "<" must not be read as markup.
    private static string Styled((LogType Type, string Text) line)
    {
        // Only the first line is shown; the stack trace stays in the list for GetText. The cut to
        // 150 characters comes before the tags are added, so it cannot lose the closing one.
        string first = line.Text.Split('\n', 2)[0].Replace('<', '‹');
        string color = line.Type switch { LogType.Log => "#dcdcec", LogType.Warning => "#ffd060", _ => "#ff7a70" };
        return $"<color={color}>{first[..Math.Min(first.Length, LongestLine)]}</color>";
    }

    /// <summary>
    /// 57 messages allow 56 / 28 = 2 pages back. An empty list gives -1 / 28, which integer
    /// division makes 0, so the range stays valid.
    /// </summary>
    private void Turn(int pages) => (_pagesBack, _changed) = (Scalar.Clamp(_pagesBack + pages, 0, (_lines.Count - 1) / LinesPerPage), true);

    private void Record(string message, string stackTrace, LogType type)
    {
        // Dropping the oldest message does not lower ErrorCount, which counts errors since the
        // last Clear.
        if (_lines.Count == KeptLines)
            _lines.RemoveAt(0);
        _lines.Add((type, $"{message}\n{stackTrace}".TrimEnd()));
        ErrorCount += type is LogType.Error or LogType.Exception ? 1 : 0;
        _button.Content = ErrorCount == 0 ? "Log" : $"<color=#ff7a70>Log ({ErrorCount})</color>";
        _changed = true;
    }
}
