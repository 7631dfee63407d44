using Brennmark.Services;

namespace Brennmark;

/// <summary>The scripts' way to the game centre. Each answer goes to what its callback field holds when the answer arrives.</summary>
public class GameCenterSDK : ScriptComponent
{
    public bool GameCenterState;
    public CallBackEvent? loginCallbackEvent, reportScoreCallBackEvent, reportProgressCallbackEvent;
    public AchievementsLoadCallbackEvent? achievementsLoadCallbackEvent;
    public AchievementDesLoadCallbackEvent? achievementsDesLoadCallbackEvent;

    public delegate void CallBackEvent(string text);

    public delegate void AchievementsLoadCallbackEvent(string[] achievements);

    public delegate void AchievementDesLoadCallbackEvent(string[] descriptions);

    public void InitGameCenter() => GameCentre.Authenticate(HandlerAuthenticated);

    public void ShowAchievementsUI() => GameCentre.ShowAchievements();

    public void ShowLeaderboardUI() => GameCentre.ShowLeaderboards();

    public void ReportScore(long score, string leaderboardId)
    {
        if (GameCentre.Player is null)
            HandlerReportScore(false);
        else
            GameCentre.ReportScore(score, leaderboardId, HandlerReportScore);
    }

    public void ReportProgress(float progress, string achievementId)
    {
        if (GameCentre.Player is null)
            HandlerReportProgress(false);
        else
            GameCentre.ReportProgress(progress, achievementId, HandlerReportProgress);
    }

    public void LoadAchievements() => GameCentre.LoadAchievements(HandlerLoadAchievements);

    public void LoadAchievementDes() => GameCentre.LoadDescriptions(HandlerLoadAchievementDescriptions);

    private void HandlerAuthenticated(bool success)
    {
        GameCenterState = success;
        loginCallbackEvent?.Invoke(success && GameCentre.Player is { } player
            ? $"0,{player.Id},{player.IsUnderage},{player.Name}"
            : "1,101,登录失败");
    }

    private void HandlerReportScore(bool success) => reportScoreCallBackEvent?.Invoke(success ? "1" : "0");

    private void HandlerReportProgress(bool success) => reportProgressCallbackEvent?.Invoke(success ? "1" : "0");

    private void HandlerLoadAchievements(Achievement[] achievements) =>
        achievementsLoadCallbackEvent?.Invoke(Array.ConvertAll(achievements, achievement => achievement.ToString()));

    private void HandlerLoadAchievementDescriptions(AchievementDescription[] descriptions) =>
        achievementsDesLoadCallbackEvent?.Invoke(Array.ConvertAll(descriptions, description => description.ToString()));
}
