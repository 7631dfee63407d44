using Engine.UI;

namespace Brennmark;

/// <summary>A toggle that shows one more object while it is on.</summary>
public class ToggleExt : Toggle
{
    public SceneObject? targetGo;

    protected override void OnStart()
    {
        base.OnStart();
        OnValueChanged.AddListener(on =>
        {
            if (targetGo != null)
                targetGo.SetActive(on);
        });
        OnValueChanged.Invoke(IsOn);
    }
}
