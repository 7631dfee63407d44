using Engine.UI;
using TQGame.Manager;

namespace TQGame.Update;

/// <summary>The full-screen update and loading screen.</summary>
public sealed class UpdatePanel
{
    public const string ObjectName = "UpdatePanel";

    private const float SecondsPerTip = 2;
    private const int MinProgress = 5, StepsPerDot = 30, MaxDots = 4;

    private readonly SceneObject m_UIPrefab, maskGo, versionMaskGo, loadTipGo;
    private readonly Slider m_progressBar;
    private readonly Text label, tipLabel, NowVersion, NewVersion;
    private readonly UpdatePictures _pictures;
    private readonly string[] tipList =
        [.. Enumerable.Range(0, Message.LastTip - Message.FirstTip + 1).Select(i => (Message.FirstTip + i).Text())];
    private float curTimer;
    private int curIndex, aTemp;

    public UpdatePanel()
    {
        m_UIPrefab = ScreenParts.PutOnTop(LoadTemplate(), ObjectName);
        var view = m_UIPrefab.Transform;
        m_progressBar = view.Part<Slider>("progressSlider");
        label = view.Part<Text>("TextField");
        tipLabel = view.Part<Text>("tipLabel");
        NowVersion = view.Part<Text>("curVersionCodeLabel");
        NewVersion = view.Part<Text>("newVersionCodeLabel");
        maskGo = view.Part<Transform>("loadMask").SceneObject;
        versionMaskGo = Hidden("versionMask");
        loadTipGo = Hidden("tipNode");
        Hidden("effectNode");
        _pictures = view.Part<RawImage>("Texture").SceneObject.AddComponent<UpdatePictures>();
        setProgress(0);
        tipLabel.Content = tipList[0];

        SceneObject Hidden(string name)
        {
            var part = view.Part<Transform>(name).SceneObject;
            part.SetActive(false);
            return part;
        }
    }

    public bool IsShown => m_UIPrefab != null;

    /// <summary>With the bar, the text is the main line above rotating tips; without, it takes the tip's place.</summary>
    public void InitView(bool showBar, string tips, string tips2, float deltatime)
    {
        if (showBar)
            UpdateTips(deltatime);
        else
            tipLabel.Content = tips;
        label.Content = showBar ? tips : "";
        m_progressBar.SceneObject.SetActive(showBar);
        loadTipGo.SetActive(showBar);
    }

    public void setProgress(int progressValue) => m_progressBar.Value = Math.Max(progressValue, MinProgress) / 100f;

    public void InitLocalVersion(string? LocalVersion, string? localSoVersion) =>
        ShowVersion(NowVersion, Message.CurrentVersion, LocalVersion, localSoVersion);

    public void InitServerVersion(string? ServerVersion, string? serverSoVersion) =>
        ShowVersion(NewVersion, Message.LatestVersion, ServerVersion, serverSoVersion);

    public void SetMaskGo(bool isShow)
    {
        maskGo.SetActive(isShow);
        versionMaskGo.SetActive(isShow);
    }

    /// <summary>Called once a frame, it shows a line of growing dots.</summary>
    public void SetTipsAnimationOnZip(bool isTipAnimation, int curDeCompressPecent)
    {
        if (!isTipAnimation)
            return;

        tipLabel.Content = "正在初始化" + (curDeCompressPecent > 0 ? $"({curDeCompressPecent}%)" : "") + new string('.', ++aTemp / StepsPerDot);
        if (aTemp > MaxDots * StepsPerDot)
            aTemp = 0;
    }

    public void InitUpdateImgs() => _pictures.Rebuild(GameURL.updateImgs ?? [], GameURL.updateImgsInterval);

    public void UpdateLoopImg(float deltaTime) => _pictures.Advance(deltaTime);

    public void Destory() => ScreenParts.Remove(m_UIPrefab);

    internal static SceneObject LoadTemplate() =>
        PackagedResources.Load<SceneObject>($"{ObjectName}_{LanguageVersionManager.GetSystemLanguage()}")
        ?? PackagedResources.Load<SceneObject>($"{ObjectName}_{LanguageVersionManager.DefaultLanguage}")
        ?? PackagedResources.Load<SceneObject>(ObjectName)
        ?? throw new ContentException($"The package has no template '{ObjectName}'.");

    /// <summary>The patch version takes the place of the third component, which is added when there is none.</summary>
    internal static string WithPatchVersion(string version, string? patch)
    {
        string[] parts = version.Split('.');
        return string.IsNullOrEmpty(patch) ? version : string.Join('.', [.. parts.Take(2), patch, .. parts.Skip(3)]);
    }

    private static void ShowVersion(Text target, Message format, string? version, string? patch)
    {
        if (!string.IsNullOrEmpty(version))
            target.Content = format.Format(WithPatchVersion(version, patch));
    }

    private void UpdateTips(float deltaTime)
    {
        if (curTimer == 0)
            tipLabel.Content = tipList[curIndex];
        curTimer += deltaTime;
        if (curTimer >= SecondsPerTip)
            (curTimer, curIndex) = (0, (curIndex + 1) % tipList.Length);
    }
}
