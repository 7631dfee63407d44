using Engine.UI;
using TQGame.Manager;

namespace TQGame.Update;

/// <summary>A dialog with one or two buttons. Either button closes it; it can then be shown again.</summary>
public sealed class AlertPanel
{
    private const string ViewName = "AlertView";
    private const float ButtonOffset = 120, ButtonHeight = -100;

    private SceneObject? m_UIPrefab;
    private AlertEvent? callBack, cancelBack;

    public delegate void AlertEvent();

    public static AlertEvent Quit { get; } = () => Application.Quit();

    public bool IsShown => m_UIPrefab != null;

    public void Show(string content, string okText, AlertEvent? okBack) => Show(content, okText, "", okBack, null);

    /// <summary>An empty cancel text shows the OK button alone.</summary>
    public void Show(string content, string okText, string cancelText, AlertEvent? ok, AlertEvent? cancel)
    {
        var view = (m_UIPrefab != null ? m_UIPrefab : m_UIPrefab = Build()).Transform;
        bool hasCancel = cancelText.Length > 0;
        (callBack, cancelBack) = (ok, cancel);
        view.Part<Text>("Text").Content = content;
        Arrange(view.Part<Transform>("OkBtn"), okText, hasCancel ? ButtonOffset : 0);
        Arrange(view.Part<Transform>("cancelBtn"), cancelText, -ButtonOffset);
        view.Part<Transform>("cancelBtn").SceneObject.SetActive(hasCancel);
        Log.Info($"Dialog: {content}");
    }

    /// <summary>A message whose only button quits.</summary>
    public void ShowFatal(string content) => Show(content, Message.Confirm.Text(), Quit);

    /// <summary>Closes the dialog without running either action.</summary>
    public void Destory()
    {
        ScreenParts.Remove(m_UIPrefab);
        (m_UIPrefab, callBack, cancelBack) = (null, null, null);
    }

    private static void Arrange(Transform button, string text, float x)
    {
        button.Part<Text>("Label").Content = text;
        button.LocalPosition = new(x, ButtonHeight, 0);
    }

    private SceneObject Build()
    {
        var screen = SceneObject.Find(UpdatePanel.ObjectName);
        Log.Info(screen is null ? "未找到对应的弹窗" : "find到对应的弹窗");
        // The exit dialog is also wanted in the game, long after the update screen has gone.
        screen ??= UpdatePanel.LoadTemplate();
        var view = ScreenParts.PutOnTop(screen.Transform.Part<Transform>(ViewName).SceneObject, ViewName);
        view.Transform.Part<Button>("OkBtn").OnClick.AddListener(() => Answer(callBack));
        view.Transform.Part<Button>("cancelBtn").OnClick.AddListener(() => Answer(cancelBack));
        return view;
    }

    // Closing comes first, because the action may show this dialog again.
    private void Answer(AlertEvent? action)
    {
        Destory();
        action?.Invoke();
    }
}
