/*
 * Turns presses, drags and arrow keys into a normalized value and places the handle to match.
 * OnPointerDown records where the handle was grabbed, OnDrag converts the pointer's place on the
 * track to a value through ValueUnder, and both write NormalizedValue, which the subclass
 * implements. UpdateVisuals goes the other way, from value to anchors. The two directions apply
 * HandleShare and IsReversed alike, so a change to one needs its counterpart in the other.
 */
using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

/// <summary>What sliders and scrollbars share: a handle that the pointer and the arrow keys move along a track.</summary>
public abstract class TrackControl : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    /// <summary>
    /// The value under the pointer minus the control's value at the press, so that a grabbed handle
    /// does not jump to centre itself on the pointer.
    /// </summary>
    private float _grabOffset;

    /// <summary>Moves within its parent's rectangle.</summary>
    [Saved]
    public RectTransform? HandleRect { get; set => Set(ref field, value); }

    [Saved]
    public SlideDirection Direction { get; set => Set(ref field, value); }

    public EngineEvent<float> OnValueChanged { get; } = new();

    /// <summary>From 0 to 1 in the control's direction.</summary>
    public abstract float NormalizedValue { get; set; }

    /// <summary>The part of the track that the handle's anchors span.</summary>
    protected virtual float HandleShare => 0;

    /// <summary>How far an arrow key moves the normalized value.</summary>
    protected abstract float KeyStep { get; }

    protected virtual RectTransform Track => (HandleRect != null ? HandleRect.Parent as RectTransform : null) ?? RectTransform;

    /// <summary>
    /// Relies on the enum placing the horizontal directions no later than RightToLeft.
    /// </summary>
    private Axis Axis => Direction <= SlideDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;

    private bool IsReversed => Direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!Accepts(eventData))
            return;

        bool onHandle = HandleRect != null &&
            RectTransformUtility.RectangleContainsScreenPoint(HandleRect, eventData.Position, eventData.PressEventCamera);
        // Grabbed at 0.45 while the value is 0.4, the handle keeps 0.05, and a pointer later at
        // 0.65 gives 0.6.
        _grabOffset = onHandle && ValueUnder(eventData) is { } under ? under - NormalizedValue : 0;
        if (!onHandle)
            OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (Accepts(eventData) && ValueUnder(eventData) is { } under)
            NormalizedValue = Scalar.Clamp01(under - _grabOffset);
    }

    public override void OnMove(AxisEventData eventData)
    {
        // Left on a RightToLeft control gives -1 times -KeyStep, a rise. A key across the axis
        // gives 0 and goes to the base.
        float step = eventData.MoveVector.Along(Axis) * (IsReversed ? -KeyStep : KeyStep);
        if (step != 0 && AcceptsInput)
            NormalizedValue = Scalar.Clamp01(NormalizedValue + step);
        else
            base.OnMove(eventData);
    }

    protected override void UpdateVisuals(bool instant)
    {
        base.UpdateVisuals(instant);
        // With share 0.2 and value 0.5 the handle spans 0.4 to 0.6.
        float start = NormalizedValue * (1 - HandleShare);
        Span(HandleRect, start, start + HandleShare);
    }

    /// <summary>Anchors a part between two points of the track.</summary>
    protected void Span(RectTransform? part, float from, float to)
    {
        if (part == null)
            return;

        // Reversed, 0.1 to 0.3 becomes 0.7 to 0.9.
        part.AnchorMin = Vector2.Zero.With(Axis, IsReversed ? 1 - to : from);
        part.AnchorMax = Vector2.One.With(Axis, IsReversed ? 1 - from : to);
    }

    private float? ValueUnder(PointerEventData eventData)
    {
        float length = Track.Rect.Size.Along(Axis), travel = length * (1 - HandleShare);
        // A handle that fills the track has no travel to divide by.
        if (travel <= 0 || !RectTransformUtility.ScreenPointToLocalPointInRectangle(Track, eventData.Position, eventData.PressEventCamera, out var point))
            return null;

        // Measures to the handle's centre: length 200, share 0.2 and a point at 100 give (100 -
        // 20) / 160 = 0.5. The result may lie outside 0 to 1, so OnDrag clamps it.
        float value = ((point - Track.Rect.Min).Along(Axis) - length * HandleShare / 2) / travel;
        return IsReversed ? 1 - value : value;
    }
}
