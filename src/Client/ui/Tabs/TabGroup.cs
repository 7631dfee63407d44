using Engine.EventSystems;
using Engine.UI;

namespace Quick.UI;

/// <summary>Tabs in order, with one callback for the index that was clicked or set.</summary>
public sealed class TabGroup : ToggleGroup
{
    public List<Tab?>? m_Tabs = [];

    /// <summary>For the scripts; the group does not read it.</summary>
    public int defaultIndex;

    private TabEvent? tabChange;
    private int _index;

    public delegate void TabEvent(int index);

    /// <summary>The tab last clicked or turned on with <see cref="TurnTabOn(Tab, Action{Tab})"/>. It is independent of the index.</summary>
    public Tab? curTab { get; set; }

    private IEnumerable<Tab> Tabs => m_Tabs?.ToArray().OfType<Tab>().Where(tab => tab != null) ?? [];

    /// <summary>Only the tabs listed at this moment report their clicks as index changes.</summary>
    public void ListenToTabs()
    {
        RemoveTabsClickEvent(OnTabClicked);
        AddTabsClickEvent(OnTabClicked);
    }

    public void RegisterTab(Tab tab, bool registerToggle = true)
    {
        if (registerToggle)
            RegisterToggle(tab);
        if (!(m_Tabs ??= []).Contains(tab))
            m_Tabs.Add(tab);
    }

    public void UnregisterTab(Tab tab, bool unregisterToggle = true)
    {
        if (unregisterToggle)
            UnregisterToggle(tab);
        m_Tabs?.Remove(tab);
    }

    public void addTabBtn(Tab btn)
    {
        (btn.IsOn, btn.tabGroup) = (false, this);
        RegisterTab(btn);
    }

    public void AddSingleTabClickEvent(Tab? tab, Tab.PointerTabFunc? onTabClick = null) => tab?.onTabClick += onTabClick;

    public void RemoveSingleTabClickEvent(Tab? tab, Tab.PointerTabFunc? onTabClick = null) => tab?.onTabClick -= onTabClick;

    public void AddTabsClickEvent(Tab.PointerTabFunc? onTabClick = null) => m_Tabs?.ForEach(tab => AddSingleTabClickEvent(tab, onTabClick));

    public void RemoveTabsClickEvent(Tab.PointerTabFunc? onTabClick = null) => m_Tabs?.ForEach(tab => RemoveSingleTabClickEvent(tab, onTabClick));

    /// <summary>Raises no index change.</summary>
    public void TurnTabOn(Tab? tab, Action<Tab?>? onTurnOn = null)
    {
        curTab = tab;
        if (tab != null)
        {
            tab.IsOn = true;
            NotifyToggleOn(tab);
        }

        onTurnOn?.Invoke(tab);
    }

    public void TurnTabOn(string? tabTag, Action<Tab?>? onTurnOn = null) => TurnTabOn(Tabs.FirstOrDefault(tab => tab.tag == tabTag), onTurnOn);

    public void SetTabTag(string? tag, Tab tab) => tab.tag = tag;

    public void addEvent(TabEvent? function) => tabChange = function;

    /// <summary>A hidden tab is announced, and then the first shown one is selected in its place.</summary>
    public void setIndex(int index)
    {
        if (TabAt(index) is not { } chosen)
            return;

        if (!IsShown(chosen) && Tabs.FirstOrDefault(IsShown) is { } standIn)
        {
            int asked = index;
            (chosen, index) = (standIn, m_Tabs!.IndexOf(standIn));
            tabChange?.Invoke(asked);
        }

        (chosen.IsOn, _index) = (true, index);
        tabChange?.Invoke(index);
        foreach (var other in Tabs.Where(tab => tab != chosen))
            other.IsOn = false;
    }

    public void SetAllOff()
    {
        SetAllTogglesOff();
        foreach (var tab in Tabs)
            tab.IsOn = false;
    }

    public int getIndex() => _index;

    public int getBtnLen() => m_Tabs?.Count ?? 0;

    /// <summary>Shows or hides a tab. Hiding the selected one selects the first that is shown.</summary>
    public void SetEnable(int i, bool b)
    {
        if (TabAt(i) is not { } tab)
            return;

        tab.SceneObject.SetActive(b);
        if (!b && i == _index && Tabs.FirstOrDefault(IsShown) is { } first)
            setIndex(m_Tabs!.IndexOf(first));
    }

    public void SetTabEnable(int i, bool b) => TabAt(i)?.Interactable = b;

    protected override void OnCreate()
    {
        base.OnCreate();
        ListenToTabs();
    }

    private static bool IsShown(Tab tab) => tab.SceneObject.ActiveSelf;

    private Tab? TabAt(int index) => m_Tabs?.ElementAtOrDefault(index) is var tab && tab != null ? tab : null;

    private void OnTabClicked(Tab tab, PointerEventData eventData)
    {
        _index = m_Tabs?.IndexOf(tab) ?? -1;
        tabChange?.Invoke(_index);
    }
}
