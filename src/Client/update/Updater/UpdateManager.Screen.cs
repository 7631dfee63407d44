/*
 * Feeds the update screen from two sources, with isCanUpdateView deciding between them. While it
 * is false, the patcher pushes its progress through UpdateLoadViewToShowAppProcess; while it is
 * true, RefreshScreen, called from Update on each frame, shows the state of the current
 * DownloadRun. Both do nothing without a panel.
 */
using TQGame.Manager;

namespace TQGame.Update;

public sealed partial class UpdateManager
{
    /// <summary>Cleared by the client when the game closes the screen.</summary>
    internal UpdatePanel? _loadView;

    /// <summary>False while the patcher drives the progress display.</summary>
    internal bool isCanUpdateView = true;

    private bool isAnimtaionTip;
    private int zipDecompressProcess;

    /// <summary>
    /// Reuses an existing panel. With isVerify the text stays blank and the mask is off; the last
    /// two arguments are kept for the later refreshes.
    /// </summary>
    public void InitView(bool isVerify, bool isAnimationTip, int zipDecompressProcess)
    {
        _loadView ??= new();
        _loadView.InitView(false, isVerify ? "" : Message.CheckingUpdates.Text(), "", 0);
        _loadView.SetMaskGo(!isVerify);
        (isAnimtaionTip, this.zipDecompressProcess) = (isAnimationTip, zipDecompressProcess);
    }

    /// <summary>Shows the patcher's download: its percentage and its total bytes.</summary>
    public void UpdateLoadViewToShowAppProcess(float value, long size)
    {
        if (isCanUpdateView || _loadView is null)
            return;

        _loadView.SetTipsAnimationOnZip(isAnimtaionTip, 0);
        ShowProgress(_loadView, Message.PatchProgress, value, size, "f0");
    }

    /// <summary>
    /// Expects a percentage from 0 to 100. For 40 MB at 37.5 with "f2" the text gets 37, 7.50 and
    /// 20.00, as ShownSize halves the megabytes and the cast drops the fraction.
    /// </summary>
    private static void ShowProgress(UpdatePanel screen, Message line, float percent, long bytes, string sizeFormat)
    {
        double total = ShownSize(bytes);
        string text = line.Format((int)percent, (total * percent / 100).ToString(sizeFormat), total.ToString(sizeFormat));
        screen.setProgress((int)percent);
        screen.InitView(true, text, Message.GiftPack.Text(), Time.DeltaTime);
    }

    private void RefreshScreen()
    {
        if (_loadView is not { IsShown: true } screen)
            return;

        // Comes before the test of isCanUpdateView, so the pictures keep moving while the patcher
        // drives the progress.
        if (GameURL.initPostBack)
            screen.UpdateLoopImg(Time.DeltaTime);
        if (!isCanUpdateView)
            return;

        screen.SetTipsAnimationOnZip(isAnimtaionTip, zipDecompressProcess);
        // Until a run with files is planned, the text set by InitView stays.
        if (_downloads is not { Count: > 0 } run)
            return;

        if (run.TotalBytes > hideTipsSize)
            ShowProgress(screen, Message.ResourceProgress, run.Percent, run.TotalBytes, "f2");
        else
            screen.InitView(false, Message.Initializing.Text(), Message.GiftPack.Text(), Time.DeltaTime);
    }

    /// <summary>The screen's template and texts follow the language.</summary>
    private void RebuildScreen()
    {
        // The new panel knows nothing of the old one, so both version numbers are set again.
        _loadView?.Destory();
        _loadView = new();
        _loadView.InitView(false, Message.CheckingUpdates.Text(), "", 0);
        _loadView.InitLocalVersion(_localVersionInfo.VersionCode, "");
        _loadView.InitServerVersion(_serverVersionInfo.VersionCode, "");
        _loadView.SetMaskGo(true);
    }
}
