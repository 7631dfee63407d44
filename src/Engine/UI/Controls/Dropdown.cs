/*
 * Keeps a list of options and the index of the chosen one, and shows that option in a caption. A
 * click or submit leads to Show, which lets DropdownList build the open list. A choice there comes
 * back as Hide followed by a new Value, whose setter tells the listeners. The open list is held in
 * _list until Hide closes it, so Hide is the way to close it from anywhere.
 */
using System.Text.Json;
using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

/// <summary>Shows one of its options, and on a click a list of all, copied from an inactive template that holds one toggle.</summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, IReadsJson
{
    /// <summary>
    /// Stored as given, even out of range, and clamped on each read of Value: with 3 options a
    /// stored 7 reads as 2, with none as 0.
    /// </summary>
    [Saved]
    private int _value;

    private DropdownList? _list;

    [Saved]
    public RectTransform? Template { get; set; }

    [Saved]
    public Text? CaptionText { get; set => Set(ref field, value); }

    [Saved]
    public Image? CaptionImage { get; set => Set(ref field, value); }

    /// <summary>Inside the template's toggle, as is <see cref="ItemImage"/>.</summary>
    [Saved]
    public Text? ItemText { get; set; }

    [Saved]
    public Image? ItemImage { get; set; }

    /// <summary>After changing the list itself, call <see cref="RefreshShownValue"/>.</summary>
    [Saved]
    public List<DropdownOption> Options { get; set => Set(ref field, value ?? []); } = [];

    public int OptionCount => Options.Count;

    public int Value
    {
        get => Math.Max(Math.Min(_value, Options.Count - 1), 0);
        set
        {
            // Both sides of the comparison are clamped, so setting 9 while the last of 3 options
            // is shown notifies nobody.
            int before = Value;
            SetValueWithoutNotify(value);
            if (Value != before)
                OnValueChanged.Invoke(Value);
        }
    }

    public bool IsExpanded => _list != null;

    public EngineEvent<int> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(int value) => Set(ref _value, value);

    public string GetOptionText(int index) => Options[index].Text;

    public void AddOption(string text, Sprite? image = null)
    {
        Options.Add(new(text, image));
        RefreshShownValue();
    }

    public void AddOptions(string[] texts) => Array.ForEach(texts, text => AddOption(text));

    /// <summary>
    /// Assigns a new list instead of emptying the old one, which a caller may still hold.
    /// </summary>
    public void ClearOptions() => (_value, Options) = (0, []);

    public void RefreshShownValue()
    {
        // Without options the null makes ShowOption blank the caption and turn its image off.
        var option = Options.Count > 0 ? Options[Value] : null;
        DropdownList.ShowOption(option, CaptionText, CaptionImage);
    }

    public void Show()
    {
        if (AcceptsInput && !IsExpanded)
            _list = DropdownList.Open(this);
    }

    public void Hide()
    {
        if (_list == null)
            return;

        _list.Close();
        _list = null;
        // Hide also runs from OnDisable, when the dropdown may no longer be fit to take the
        // selection.
        if (IsActiveAndEnabled)
            Select();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (Accepts(eventData))
            Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    // An option may be written as its text alone.
    void IReadsJson.Read(JsonElement json, ContentReader reader)
    {
        // Options are left out here because the general reader would not take the short form, as
        // in ["Low", "High"]. JSON without them keeps the current list.
        reader.PopulateMembers(this, json, "options");
        if (json.TryGetProperty("options", out var options))
            Options = [.. options.EnumerateArray().Select(Read)];

        DropdownOption Read(JsonElement option) =>
            option.ValueKind == JsonValueKind.String ? new(option.ToString()) : reader.Read<DropdownOption>(option);
    }

    protected override void OnEnable()
    {
        // The template only serves to be copied, so it is hidden even if it was saved active.
        if (Template != null)
            Template.SceneObject.SetActive(false);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected override void UpdateVisuals(bool instant)
    {
        base.UpdateVisuals(instant);
        RefreshShownValue();
    }
}
