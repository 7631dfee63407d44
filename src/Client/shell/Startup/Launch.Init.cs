/*
 * Asks the init server for settings until a usable answer arrives, then applies it and moves the
 * start-up on. ReadConfig in the other half of the class clears isGetUrls and sends the first
 * request; Update sends more while none is answered. Several requests can thus be under way, and
 * isGetUrls makes sure only one answer at a time is handled. A bad answer leads to a new request,
 * a good one goes to Take, which ends in ChooseContentRoot or in the notice that the application
 * is outdated.
 */
using System.Collections;
using System.Text.Json;
using Assets.Plugins.Scripts;
using Engine.Networking;
using JsonLib;
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark;

public partial class Launch
{
    /// <summary>
    /// At 30 frames a second, 500 frames are about 17 seconds between resends.
    /// </summary>
    private const int FramesPerResend = 500, ResendsByName = 2;

    /// <summary>While set, nothing is resent and answers are dropped: before the first request, and once an answer is in hand.</summary>
    private bool isGetUrls = true;
    /// <summary>
    /// frameCount restarts with each request, while getUrlNumber counts the resends made by Update
    /// over the whole start.
    /// </summary>
    private int frameCount, getUrlNumber;

    private string CipherKey => initDataEncryptKey.Length > 0 ? initDataEncryptKey : BuildSettings.Current.InitDataEncryptKey;

    protected override void Update()
    {
        // Frames are counted only while an answer is awaited. Resends 0 and 1 go to getURL, all
        // later ones to getINITIP.
        if (!isGetUrls && ++frameCount % FramesPerResend == 0)
            SendInitRequest(getUrlNumber++ < ResendsByName ? GameURL.getURL : GameURL.getINITIP);
    }

    private static JsonNode? ParseOrNull(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The "data" of a successful answer; null, with a line in the log, for any other.</summary>
    private static JsonNode? DataOf(WebRequest request)
    {
        if (request.IsNetworkError)
        {
            Log.Info("postURL error :" + request.Error);
            return null;
        }

        if (ParseOrNull(request.DownloadHandler!.Text) is not { } answer)
        {
            Log.Info("init jsonInfo is error ");
            return null;
        }

        PlatformSdkManager.Instance.GameLogRecord("7", Message.InitAnswered.Text() + answer["code"].Value);
        if (answer["code"].Value == "200" && answer.HasKey("data"))
            return answer["data"];

        Log.Info("init jsonData is error, data is null");
        return null;
    }

    private void SendInitRequest(string? url) => StartTask(PostInit(url));

    private IEnumerator PostInit(string? url)
    {
        frameCount = 0;
        Log.Info("postURL:" + url);
        using var request = InitExchange.CreateRequest(url);
        yield return request.Send();
        // Another request's answer was taken during the wait, so this one is dropped.
        if (isGetUrls)
            yield break;

        // Set before the answer is examined, so that Update stays quiet and other answers are
        // dropped during the steps and waits below.
        isGetUrls = true;
        var data = DataOf(request);
        bool enciphered = data is not null && CipherKey.Length > 0;
        // An enciphered answer carries its data as one text, which has to be deciphered and parsed
        // again before it can be checked.
        if (enciphered)
            data = ParseOrNull(StringEncrypt.DecryptStr(data!.Value, CipherKey));

        // Whatever the cipher gives besides an object is garbled, however it parses.
        if (enciphered && data is not JsonObjectNode)
        {
            Log.Info("init jsonData is error, the data cannot be deciphered into an object");
        }
        else if (data is not null && InitExchange.IsUsable(data))
        {
            // The flag stays set from here on, so no further request is sent.
            Take(data);
            yield break;
        }
        else
        {
            yield return Wait.Seconds(1);
        }

        SendInitRequest(GameURL.getINITIP);
        // Opens the gate again for the new request, whose answer would otherwise be dropped.
        isGetUrls = false;
    }

    private void Take(JsonNode data)
    {
        if (InitExchange.CarriesSettings(data))
        {
            InitExchange.ApplyAddresses(data);
            if (data["recordLanguageFileName"].Value is { Length: > 0 } languageList)
                recordLanguageDefualtFileName = languageList;
            // Has to follow ApplyAddresses, which may switch monitoring off.
            StartMonitoring();
            // With version 28 installed, an answer of 29 stops the start-up at this dialog, while
            // 28 or less goes on. Returning here skips the options and the content root.
            if (data["versionCode"].AsInt > GameSetting.versionCode)
            {
                alertView.Show(Message.Outdated.Text(), Message.Update.Text(), Message.Cancel.Text(),
                    () => Application.OpenUrl(data["apk"].Value), AlertPanel.Quit);
                return;
            }

            InitExchange.ApplyOptions(data, picturesChanged: () => m_update._loadView?.InitUpdateImgs());
            GameURL.initPostBack = true;
            LogTools.Report(StartupStep.InitTaken);
        }

        // Also reached without a login address; the content root then comes from the settings
        // already in place.
        ChooseContentRoot();
    }

    private static void StartMonitoring()
    {
        if (!GameSetting.isUseAPM)
            return;

        PerfMonitorAgent.InitContext(BuildSettings.Current.MonitoringAppId);
        PerfMonitorAgent.MarkLoadlevel("Level_Launch");
    }
}
