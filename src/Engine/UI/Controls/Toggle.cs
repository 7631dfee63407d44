/*
 * Switches between on and off by click or submit, and fades its graphic to match. IsOn and
 * SetIsOnWithoutNotify both go through Turn, which asks the group for leave to switch off and
 * tells it about switching on. The toggle is registered with its group only while enabled.
 */
using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private const float FadeDuration = 0.1f;

    [Saved]
    private bool _isOn;

    public bool IsOn { get => _isOn; set => Turn(value, notify: true); }

    /// <summary>The check mark, shown while on.</summary>
    [Saved]
    public Graphic? Graphic
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled)
                UpdateVisuals(instant: true);
        }
    }

    [Saved]
    public ToggleGroup? Group
    {
        get;
        set
        {
            // Leaves the old group before the new one is stored; an inactive toggle joins later,
            // in OnEnable.
            field?.UnregisterToggle(this);
            field = value;
            if (IsActiveAndEnabled)
                JoinGroup();
        }
    }

    public EngineEvent<bool> OnValueChanged { get; } = new();

    public void SetIsOnWithoutNotify(bool on) => Turn(on, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (Accepts(eventData))
            IsOn = !IsOn;
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (AcceptsInput)
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        JoinGroup();
    }

    protected override void OnDisable()
    {
        Group?.UnregisterToggle(this);
        base.OnDisable();
    }

    protected override void UpdateVisuals(bool instant)
    {
        base.UpdateVisuals(instant);
        if (Graphic != null)
            Graphic.CrossFadeAlpha(_isOn ? 1 : 0, instant ? 0 : FadeDuration);
    }

    private void JoinGroup()
    {
        if (Group == null)
            return;

        // Registration comes first, as NotifyToggleOn throws for a toggle that the group does not
        // hold. Joining while on switches the others off.
        Group.RegisterToggle(this);
        if (_isOn && Group.IsActiveAndEnabled)
            Group.NotifyToggleOn(this);
    }

    private void Turn(bool on, bool notify)
    {
        // The group has a say only while both it and the toggle are active; otherwise the value
        // changes freely.
        var group = IsActiveAndEnabled && Group is { IsActiveAndEnabled: true } ? Group : null;
        // Stops when nothing would change, or when the group would be left with none on and does
        // not allow it.
        if (on == _isOn || !on && group is not null && !group.MaySwitchOff(this))
            return;

        // Must precede the call to the group: the others may switch off only because this one is
        // already on.
        Set(ref _isOn, on);
        if (on)
            group?.NotifyToggleOn(this, notify);
        if (notify)
            OnValueChanged.Invoke(_isOn);
    }
}
