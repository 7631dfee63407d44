/*
 * Turns pointer and selection events into three flags, derives one state from them and shows it on
 * the target graphic. Property setters and event handlers go through Set, which refreshes the
 * visuals just when a value has changed and the control is active. Enabled controls also share a
 * static set, in which FindSelectable looks for the neighbour that OnMove selects.
 */
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>The base of controls: it shows on its target graphic whether it is hovered, pressed, selected or disabled.</summary>
[Requires(typeof(RectTransform))]
public class Selectable : UIBehaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    /// <summary>
    /// OnEnable adds and OnDisable removes, so a disabled control cannot be found by the arrow
    /// keys.
    /// </summary>
    private static readonly HashSet<Selectable> Active = [];

    private bool _hovered, _pressed, _selected;

    [Saved]
    public bool Interactable { get; set => Set(ref field, value); } = true;

    [Saved]
    public Transition Transition { get; set => Set(ref field, value); } = Transition.ColorTint;

    [Saved]
    public ColorBlock Colors { get; set => Set(ref field, value); } = new();

    [Saved]
    public SpriteState SpriteState { get; set => Set(ref field, value); }

    /// <summary>The graphic of the same object, unless another is given.</summary>
    [Saved]
    public Graphic? TargetGraphic { get; set => Set(ref field, value); }

    /// <summary>Whether the arrow keys move the selection to and from this control.</summary>
    [Saved]
    public bool Navigable { get; set; } = true;

    /// <summary>
    /// Null when the target graphic is of another kind.
    /// </summary>
    public Image? Image { get => TargetGraphic as Image; set => TargetGraphic = value; }

    /// <summary>
    /// The first match wins: a disabled control shows as such even while pressed, and hovering
    /// hides the selected look.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : _selected ? SelectionState.Selected
        : SelectionState.Normal;

    protected bool AcceptsInput => IsActiveAndEnabled && IsInteractable();

    /// <summary>
    /// The control's own flag is not enough; the canvas groups it belongs to must allow interaction
    /// too.
    /// </summary>
    public virtual bool IsInteractable() => Interactable && CanvasGroup.Combined(Transform).Interactable;

    public virtual void Select() => EventSystem.Current.SetSelectedObject(SceneObject);

    /// <summary>
    /// The selected state gets the normal colour, and values not named here, such as the fade
    /// duration, are kept.
    /// </summary>
    public void SetColors(Color normal, Color highlighted, Color pressed, Color disabled) => Colors = Colors with
    {
        NormalColor = normal,
        SelectedColor = normal,
        HighlightedColor = highlighted,
        PressedColor = pressed,
        DisabledColor = disabled,
    };

    /// <summary>The usable control that lies nearest, and most directly, in that direction.</summary>
    public Selectable? FindSelectable(Vector3 direction)
    {
        // The direction is given in the control's own space, while the centres compared below are
        // in world space.
        direction = Transform.TransformDirection(direction.Normalized);
        // This equals the cosine of the angle divided by the distance: a control 10 units straight
        // ahead scores 0.1, as does one 5 units away at 60 degrees. The control itself has no way
        // to go and scores 0, which also avoids dividing by zero.
        float Score(Selectable other) =>
            other.Center - Center is var way && way != default ? Vector3.Dot(way, direction) / way.LengthSquared() : 0;

        // Scores of 0 or less drop this control and those beside or behind it. If none is left,
        // the result is null.
        return Active.Where(other => other.Navigable && other.IsInteractable() && Score(other) > 0).MaxBy(Score);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Set(ref _hovered, true);

    public virtual void OnPointerExit(PointerEventData eventData) => Set(ref _hovered, false);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!Accepts(eventData))
            return;

        Select();
        Set(ref _pressed, true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Does not ask whether input is accepted, so a control disabled during a press is still
        // released.
        if (eventData.Button == PointerButton.Left)
            Set(ref _pressed, false);
    }

    public virtual void OnSelect(BaseEventData eventData) => Set(ref _selected, true);

    public virtual void OnDeselect(BaseEventData eventData) => Set(ref _selected, false);

    public virtual void OnMove(AxisEventData eventData)
    {
        if (Navigable)
            FindSelectable(new(eventData.MoveVector, 0))?.Select();
    }

    protected bool Accepts(PointerEventData eventData) => eventData.Button == PointerButton.Left && AcceptsInput;

    /// <summary>Stores the value and shows it if it is a new one.</summary>
    protected void Set<T>(ref T slot, T value)
    {
        // An inactive control just stores the value; OnEnable shows it later.
        if (Change(ref slot, value) && IsActiveAndEnabled)
            UpdateVisuals(instant: false);
    }

    /// <summary>Brings the control's parts in line with its state. Called only while active and enabled.</summary>
    protected virtual void UpdateVisuals(bool instant) => Show(CurrentState, instant);

    protected override void OnCreate()
    {
        // A graphic that was assigned earlier is kept.
        if (TargetGraphic == null)
            TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        Active.Add(this);
        UpdateVisuals(instant: true);
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        EventSystem.ForgetSelection(SceneObject);
        // Flags left set would show again at the next enabling, with no pointer or selection
        // behind them.
        _hovered = _pressed = _selected = false;
        // The state is passed explicitly, since CurrentState may be Disabled here, and
        // UpdateVisuals is reserved for active controls.
        Show(SelectionState.Normal, instant: true);
    }

    /// <summary>
    /// A group may have changed the result of IsInteractable without any property of this control
    /// changing.
    /// </summary>
    protected internal override void OnCanvasGroupChanged() => Show(CurrentState, instant: false);

    protected internal override void OnTransformParentChanged() => Show(CurrentState, instant: true);

    private Vector3 Center => Transform.TransformPoint(new(RectTransform.Rect.Center, 0));

    private void Show(SelectionState state, bool instant)
    {
        if (TargetGraphic == null)
            return;

        // Swapping sprites needs an Image as target; with another graphic nothing happens.
        // Transitions other than these two leave the graphic alone.
        if (Transition == Transition.SpriteSwap)
            Image?.OverrideSprite = SpriteState.Of(state);
        else if (Transition == Transition.ColorTint)
            TargetGraphic.CrossFadeColor(Colors.Of(state), instant ? 0 : Colors.FadeDuration);
    }
}
