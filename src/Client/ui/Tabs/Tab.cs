using Engine.EventSystems;

namespace Quick.UI;

/// <summary>A toggle of a <see cref="TabGroup"/>. Its page keeps the state it has in the scene until the tab first changes.</summary>
public sealed class Tab : ToggleExt
{
    public Page? page;

    /// <summary>For selecting the tab by name.</summary>
    public string? tag;

    public TabGroup? tabGroup;

    private bool _starting;

    // For the tab's whole life: it may be turned on before its first frame, and turned off while it is hidden.
    public Tab() => OnValueChanged.AddListener(ShowPage);

    public delegate void PointerTabFunc(Tab tab, PointerEventData eventData);

    public event PointerTabFunc? onTabClick;

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        // The toggle ignores the other buttons, and the group's index must not part from the tab that is on.
        if (!Interactable || eventData.Button != PointerButton.Left)
            return;

        onTabClick?.Invoke(this, eventData);
        if (tabGroup != null)
            tabGroup.curTab = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Group != null)
            tabGroup = Group as TabGroup;
    }

    // The value that a toggle announces at its start is no change.
    protected override void OnStart()
    {
        _starting = true;
        try
        {
            base.OnStart();
        }
        finally
        {
            _starting = false;
        }
    }

    private void ShowPage(bool on)
    {
        if (!_starting && page != null)
            page.IsOn = on;
    }
}
