/*
 * Setting IsOn also switches the object's active state, even when the value repeats.
 */
using Engine.EventSystems;

namespace Quick.UI;

/// <summary>What a tab shows.</summary>
public sealed class Page : UIBehaviour
{
    public bool IsOn
    {
        get;
        set
        {
            field = value;
            SceneObject.SetActive(value);
        }
    }
}
