namespace TQGame.Update;

/// <summary>Tells the operator about failed downloads: each text once, and one every five seconds at most.</summary>
internal sealed class ErrorReports
{
    private const int MaxRemembered = 100;
    private const float IntervalSeconds = 5;

    private readonly HashSet<string> _remembered = [];
    private readonly Queue<string> _waiting = [];
    private double _lastSent = double.NegativeInfinity;

    public void Add(string text)
    {
        if (_remembered.Contains(text))
            return;

        if (_remembered.Count >= MaxRemembered)
            _remembered.Clear();
        _remembered.Add(text);
        _waiting.Enqueue(text);
    }

    public void SendNextWhenDue()
    {
        if (_waiting.Count == 0 || Time.ExactRealtime - _lastSent <= IntervalSeconds)
            return;

        _lastSent = Time.ExactRealtime;
        string text = _waiting.Dequeue(), time = Signature.Time;
        FormPost.SendAndForget(GameURL.data?["loginErrolURL"].Value,
        [
            ("time", time),
            ("error", text),
            ("sign", BuildSettings.Current.SignErrorReport(text, time)),
            ("channel", GameSetting.channel),
            ("account", "system"),
            ("player_id", "11222"),
            ("nickname", "system"),
            ("machine", SystemInfo.DeviceModel),
        ]);
    }
}
