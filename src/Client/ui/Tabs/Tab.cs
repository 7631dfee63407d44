using Engine.EventSystems;

namespace Quick.UI;

/// <summary>A toggle of a <see cref="TabGroup"/>. Its page keeps the state it has in the scene until the tab first changes.</summary>
public sealed class Tab : ToggleExt
{
    public Page? page;

    /// <summary>For selecting the tab by name.</summary>
    public string? tag;

    public TabGroup? tabGroup;

    public delegate void PointerTabFunc(Tab tab, PointerEventData eventData);

    public event PointerTabFunc? onTabClick;

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        if (!Interactable)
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

    // The listener stays while the tab is hidden: a hidden tab that is turned off must take its page with it.
    protected override void OnStart()
    {
        base.OnStart();
        OnValueChanged.AddListener(on =>
        {
            if (page != null)
                page.IsOn = on;
        });
    }
}
