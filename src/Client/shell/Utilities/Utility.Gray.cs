using Assets.Code._Manager;
using Engine.UI;

namespace TQGame;

public static partial class Utility
{
    /// <summary>Grays out or restores a whole hierarchy and its buttons. With includeCollider its images go on taking the pointer.</summary>
    public static void SetEnableColor(object? target, bool enable, bool includeCollider)
    {
        var root = target as SceneObject ?? (target as Component)?.SceneObject
            ?? throw new ArgumentException("A scene object or a component is expected.");
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (!includeCollider)
                image.RaycastTarget = enable;
            ScriptUtils.SetImageGray(image, enable);
        }

        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            button.Enabled = enable;
    }
}
