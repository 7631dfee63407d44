namespace Brennmark.Services;

/// <summary>A local stand-in for the game centre. It keeps best scores and achievements in the data folder and answers on a later frame.</summary>
public static class GameCentre
{
    static GameCentre() => EngineHost.Stopped += () => Player = null;

    /// <summary>None until a sign-in has succeeded.</summary>
    public static GameCentrePlayer? Player { get; private set; }

    private static string FilePath => LocalServices.PathOf("game-centre.json");

    public static void Authenticate(Action<bool> done) => Answer(done, failure: false, () =>
    {
        Player = null;
        if (!StandInSettings.Current.Fails("gameCentre") && LocalAccount.Load() is var account)
            Player = new(account.Id, account.Name, IsUnderage: false);
        return Player != null;
    });

    /// <summary>A leaderboard keeps the best score.</summary>
    public static void ReportScore(long score, string leaderboardId, Action<bool> done) => Change(leaderboardId, done, records =>
        records.Scores[leaderboardId] = Math.Max(score, records.Scores.GetValueOrDefault(leaderboardId, long.MinValue)));

    /// <summary>Progress never goes back.</summary>
    public static void ReportProgress(double progress, string achievementId, Action<bool> done)
    {
        if (double.IsNaN(progress))
            throw new ArgumentException("The progress is not a number.");

        Change(achievementId, done, records => records.Achievements[achievementId] =
            Math.Max(Math.Min(progress, Achievement.Complete), records.Achievements.GetValueOrDefault(achievementId)));
    }

    public static void LoadAchievements(Action<Achievement[]> done) =>
        Answer(done, failure: [], () => Player is null ? [] : Achievements());

    public static void LoadDescriptions(Action<AchievementDescription[]> done) =>
        Answer(done, failure: [], () => StandInSettings.Current.Achievements);

    public static void ShowAchievements() => Show("achievements", Achievements().Select(achievement => achievement.ToString()));

    public static void ShowLeaderboards() => Show("leaderboards", Load().Scores.Select(best => $"{best.Key} - {best.Value}"));

    private static void Show(string what, IEnumerable<string> rows) =>
        Log.Warning($"The local game centre has no screens. Its {what}: {string.Join("; ", rows.DefaultIfEmpty("none"))}");

    private static Achievement[] Achievements() => [.. Load().Achievements.Select(entry => new Achievement(entry.Key, entry.Value))];

    private static Records Load() => JsonFile.Read<Records>(FilePath) ?? new([], []);

    private static void Change(string id, Action<bool> done, Action<Records> change) => Answer(done, failure: false, () =>
    {
        if (string.IsNullOrEmpty(id) || StandInSettings.Current.Fails("gameCentre"))
            return false;

        var records = Load();
        change(records);
        JsonFile.Write(FilePath, records);
        return true;
    });

    private static void Answer<T>(Action<T> done, T failure, Func<T> work) => MainThread.Post(() =>
    {
        var result = failure;
        Log.Guard(() => result = work());
        done(result);
    });

    private sealed record Records(Dictionary<string, long> Scores, Dictionary<string, double> Achievements);
}
