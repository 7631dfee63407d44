/*
 * Puts the questions that stand between a planned run and its start. The disk space check comes
 * first, then the language question if this run switches, and StartUpdate last, which asks only
 * about large downloads. The dialogs answer through callbacks that carry the same DownloadRun
 * along, so nothing is compared again unless the language is declined.
 */
using TQGame.Manager;

namespace TQGame.Update;

public sealed partial class UpdateManager
{
    private const long Megabyte = 1 << 20;

    /// <summary>Up to this many bytes an update neither asks nor shows a bar.</summary>
    private const long hideTipsSize = 20 * Megabyte;

    private readonly AlertPanel _alertView = new(), _quitAlertView = new();

    /// <summary>The size that the player is told: half of the megabytes.</summary>
    internal static double ShownSize(long bytes) => bytes / (2.0 * Megabyte);

    private void CheckIsEnoughFreeDiskSpace(DownloadRun run)
    {
        // The division rounds down to whole megabytes: 5.9 MB needs 5, and anything under 1 MB
        // needs 0.
        long free = PlatformSdkManager.Instance.GetFreeDiskSpace(), needed = run.TotalBytes / Megabyte;
        Log.Info($"需要：{needed}, 剩余：{free}");
        if (free < needed)
            _alertView.Show(Message.DiskSpaceLow.Text(), Message.Retry.Text(), Message.Close.Text(), CheckAgain, AlertPanel.Quit);
        else if (preLanguage.Length > 0)
            ConfirmLanguage(run);
        else
            StartUpdate(run);

        void CheckAgain() => CheckIsEnoughFreeDiskSpace(run);
    }

    private void ConfirmLanguage(DownloadRun run)
    {
        // Up to 20,971 bytes the shown size stays below 0.01, and the switch is accepted without a
        // question.
        double size = ShownSize(run.TotalBytes);
        if (size < 0.01)
        {
            AcceptLanguage(run);
            return;
        }

        LogTools.Report(StartupStep.LanguageAsked);
        string question = Message.ConfirmLanguage.Format(LanguageVersionManager.GetLanguageName(curSelectLanguage), $"{size:f2}");
        _alertView.Show(question, Message.Confirm.Text(), Message.Cancel.Text(), () => AcceptLanguage(run), DeclineLanguage);
    }

    private void AcceptLanguage(DownloadRun run)
    {
        LogTools.Report(StartupStep.LanguageAccepted);
        // A language the player chose is stored now, with the update marked unfinished, so that a kill cannot undo the choice.
        bool chosen = !string.IsNullOrEmpty(LanguageVersionManager.curSelectLanguage);
        if (chosen)
            StoredSettings.SetInt(IsNewPackageKey, 0);
        // A language the player did not choose is not recorded yet; HandOver does that at the end
        // of the run.
        LanguageVersionManager.SetCurLanguageVersion(curSelectLanguage, isUpdateRecord: chosen);
        StartUpdate(run);
    }

    /// <summary>
    /// Returns to the previous language and starts over. preLanguage has to be used before it is
    /// emptied, and the language list is unset so that the next comparison fetches the one for the
    /// restored language.
    /// </summary>
    private void DeclineLanguage()
    {
        LogTools.Report(StartupStep.LanguageDeclined);
        LanguageVersionManager.SetSystemLanguageIsFirst();
        LanguageVersionManager.SetCurLanguageVersion(preLanguage, isUpdateRecord: true);
        SetLanguageFiles(null);
        (curSelectLanguage, preLanguage, _downloads) = ("", "", null);
        if (_loadView is not null)
        {
            Launcher.ResetAlertView();
            RebuildScreen();
        }

        Launcher.RePrepareResource(1, "");
    }

    /// <summary>
    /// An empty run must be ended here, because Update only ends runs with a Count above 0. It
    /// writes the lists only while the finished flag is unset. A 30 MB run is over the limit and is
    /// announced as 15.00.
    /// </summary>
    private void StartUpdate(DownloadRun run)
    {
        if (run.Count == 0)
            EndUpdate(isWriteAsset: IsUpdateUnfinished);
        else if (run.TotalBytes <= hideTipsSize)
            StartDownloads(run);
        else
            _alertView.Show(Message.ConfirmUpdate.Format($"{ShownSize(run.TotalBytes):f2}"), Message.Confirm.Text(), Confirmed);

        void Confirmed()
        {
            Launch.ReportEvent("clickupdate");
            StartDownloads(run);
            Launch.ReportEvent("Askupdate");
        }
    }

    /// <summary>
    /// The callback is set before the platform is asked, so that the answer finds it. The IsShown
    /// test keeps repeated presses of Escape from opening the question again.
    /// </summary>
    private void RequestExit()
    {
        PlatformSdkManager.Instance.customCallBack = answer =>
        {
            if (answer == "exit" && !_quitAlertView.IsShown)
                _quitAlertView.Show(Message.ConfirmExit.Text(), Message.Confirm.Text(), Message.Cancel.Text(), AlertPanel.Quit, null);
        };
        PlatformSdkManager.Instance.rodad_Quit();
    }
}
