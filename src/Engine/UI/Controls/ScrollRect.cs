using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

/// <summary>Moves its content behind a viewport by drag, wheel and scrollbars. A mask on the viewport hides the rest.</summary>
[Requires(typeof(RectTransform))]
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float RestingSpeed = 1, RestingDistance = 0.1f, Stiffness = 0.55f, VelocitySmoothing = 15;

    private readonly EngineAction<float> _followHorizontalBar, _followVerticalBar;
    private Vector2 _dragPoint, _pull, _lastPosition;
    private (Rect Content, Rect View) _reported;
    private bool _dragging;

    public ScrollRect()
    {
        _followHorizontalBar = value => Jump(Axis.Horizontal, value);
        _followVerticalBar = value => Jump(Axis.Vertical, value);
    }

    [Saved]
    public RectTransform? Content { get; set; }

    /// <summary>The scroll view's own rectangle when none is given.</summary>
    [Saved]
    public RectTransform? Viewport { get; set; }

    [Saved]
    public bool Horizontal { get; set; } = true;

    [Saved]
    public bool Vertical { get; set; } = true;

    [Saved]
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Roughly the seconds that the content takes to spring back.</summary>
    [Saved]
    public float Elasticity { get; set; } = 0.1f;

    [Saved]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that the content keeps after a second.</summary>
    [Saved]
    public float DecelerationRate { get; set => field = Scalar.Clamp01(value); } = 0.135f;

    /// <summary>Canvas units for one notch of the wheel.</summary>
    [Saved]
    public float ScrollSensitivity { get; set; } = 48;

    [Saved]
    public Scrollbar? HorizontalScrollbar { get; set => Attach(ref field, value, _followHorizontalBar); }

    [Saved]
    public Scrollbar? VerticalScrollbar { get; set => Attach(ref field, value, _followVerticalBar); }

    /// <summary>Deactivates a scrollbar while the content fits.</summary>
    [Saved]
    public bool AutoHideScrollbars { get; set; }

    public Vector2 Velocity { get; set => field = float.IsFinite(value.X + value.Y) ? value : default; }

    /// <summary>Raised with the normalized position, at most once a frame, after layout.</summary>
    public EngineEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 at the left.</summary>
    public float HorizontalNormalizedPosition { get => Normalized(Axis.Horizontal); set => Jump(Axis.Horizontal, value); }

    /// <summary>0 at the bottom.</summary>
    public float VerticalNormalizedPosition { get => Normalized(Axis.Vertical); set => Jump(Axis.Vertical, value); }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    public RectTransform ViewRect => Viewport != null ? Viewport : RectTransform;

    private Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public virtual void StopMovement() => Velocity = default;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            StopMovement();
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;

        _dragging = IsActiveAndEnabled && Content != null && PointInView(eventData, out _dragPoint);
        if (_dragging)
            _pull = Unstretched(-Overshoot());
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || Content == null || !PointInView(eventData, out var point))
            return;

        // Steps are relative, so a script may move or resize the content in the middle of a drag.
        var step = (point - _dragPoint) * FreeAxes + _pull - Stretched(_pull);
        _dragPoint = point;
        var back = Overshoot(step);
        _pull = MovementType == MovementType.Elastic ? -back : default;
        Move(step + back + Stretched(_pull));
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null)
            return;

        var notches = -eventData.ScrollDelta;
        if (Horizontal && !Vertical)
            notches.X -= notches.Y;
        var step = notches * ScrollSensitivity * FreeAxes;
        StopMovement();
        Move(step + Overshoot(step));
    }

    protected override void OnEnable() => CanvasUpdates.AfterLayout.Add(this);

    protected override void OnDisable()
    {
        CanvasUpdates.AfterLayout.Remove(this);
        (_dragging, Velocity) = (false, default);
    }

    protected override void LateUpdate()
    {
        float seconds = Time.UnscaledDeltaTime;
        if (Content == null || seconds <= 0)
            return;

        if (!_dragging)
            Coast(seconds);
        else if (Inertia)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - _lastPosition) / seconds, MathF.Min(seconds * VelocitySmoothing, 1));
        _lastPosition = Content.AnchoredPosition;
    }

    /// <summary>Brings the scrollbars and the listeners up to date if anything has moved.</summary>
    internal void Report()
    {
        if (Content == null || !Change(ref _reported, (ContentBounds(), ViewRect.Rect)))
            return;

        UpdateBar(HorizontalScrollbar, Axis.Horizontal);
        UpdateBar(VerticalScrollbar, Axis.Vertical);
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void Attach(ref Scrollbar? slot, Scrollbar? bar, EngineAction<float> listener)
    {
        slot?.OnValueChanged.RemoveListener(listener);
        (slot, _reported) = (bar, default);
        bar?.OnValueChanged.AddListener(listener);
    }

    private bool PointInView(PointerEventData eventData, out Vector2 point) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out point);

    private void Move(Vector2 step) => Content!.AnchoredPosition += step;

    private void Coast(float seconds)
    {
        var back = Overshoot();
        if (back == default && Velocity == default)
            return;

        var (x, y) = (CoastAlong(back.X, Velocity.X, seconds), CoastAlong(back.Y, Velocity.Y, seconds));
        var step = new Vector2(x.Step, y.Step) * FreeAxes;
        Velocity = new Vector2(x.Speed, y.Speed) * FreeAxes;
        if (MovementType == MovementType.Clamped && Overshoot(step) is var blocked && blocked != default)
            (step, Velocity) = (step + blocked, new(blocked.X == 0 ? Velocity.X : 0, blocked.Y == 0 ? Velocity.Y : 0));
        Move(step);
    }

    private (float Step, float Speed) CoastAlong(float back, float speed, float seconds)
    {
        if (back != 0 && MovementType == MovementType.Elastic)
        {
            float step = Scalar.SmoothDamp(0, back, ref speed, Elasticity, float.PositiveInfinity, seconds);
            return MathF.Abs(back - step) < RestingDistance ? (back, 0) : (step, speed);
        }

        speed *= MathF.Pow(DecelerationRate, seconds);
        return Inertia && MathF.Abs(speed) >= RestingSpeed ? (speed * seconds, speed) : default;
    }

    /// <summary>How far the content follows a pull past its edge: ever less, and never by a whole view.</summary>
    private Vector2 Stretched(Vector2 pull) => pull * Stiffness / (Vector2.Abs(pull) * Stiffness / ViewSize + Vector2.One);

    private Vector2 Unstretched(Vector2 stretch) => stretch / Stiffness / Vector2.Max(Vector2.One - Vector2.Abs(stretch) / ViewSize, new(0.05f));

    private Vector2 ViewSize => Vector2.Max(ViewRect.Rect.Size, Vector2.One);

    /// <summary>In the view's space. Content smaller than the view counts as filling it, spreading out from its pivot.</summary>
    private Rect ContentBounds()
    {
        var (content, view) = (Content!, ViewRect);
        var bounds = content.Rect.Transformed(content.Parent == view
            ? Matrix4x4.Compose(content.LocalPosition, content.LocalRotation, content.LocalScale)
            : content.LocalToWorldMatrix * view.WorldToLocalMatrix);
        var missing = Vector2.Max(view.Rect.Size - bounds.Size, default);
        return new(bounds.Min - missing * content.Pivot, bounds.Size + missing);
    }

    /// <summary>The way back inside the limits, once the content has made this step.</summary>
    private Vector2 Overshoot(Vector2 step = default)
    {
        if (MovementType == MovementType.Unrestricted)
            return default;

        var (bounds, view) = (ContentBounds(), ViewRect.Rect);
        var back = (Vector2.Min(view.Min - bounds.Min - step, default) + Vector2.Max(view.Max - bounds.Max - step, default)) * FreeAxes;
        // In a very long list the edges are known only as finely as a float holds its length.
        var noise = Vector2.Max(bounds.Size * 2.5e-7f, new(0.001f));
        return new(MathF.Abs(back.X) > noise.X ? back.X : 0, MathF.Abs(back.Y) > noise.Y ? back.Y : 0);
    }

    private float Hidden(Axis axis) => (ContentBounds().Size - ViewRect.Rect.Size).Along(axis);

    private float Scrolled(Axis axis) => (ViewRect.Rect.Min - ContentBounds().Min).Along(axis);

    private float Normalized(Axis axis) =>
        Content == null ? 0 : Hidden(axis) > RestingDistance ? Scrolled(axis) / Hidden(axis) : Scrolled(axis) > RestingDistance ? 1 : 0;

    private void Jump(Axis axis, float normalized)
    {
        if (Content == null || !IsCreated)
            return;

        // A script that has just added a line means the end of the content as it is about to be.
        LayoutRebuilder.RebuildPending();
        Move(Vector2.Zero.With(axis, Scrolled(axis) - normalized * Hidden(axis)));
        Velocity = Velocity.With(axis, 0);
    }

    private void UpdateBar(Scrollbar? bar, Axis axis)
    {
        const float leastShare = 0.08f;
        if (bar == null)
            return;

        float view = ViewSize.Along(axis);
        bar.Size = MathF.Max((view - MathF.Abs(Overshoot().Along(axis))) / (view + Hidden(axis)), leastShare);
        bar.SetValueWithoutNotify(Normalized(axis));
        if (AutoHideScrollbars)
            bar.SceneObject.SetActive(Hidden(axis) > RestingDistance);
    }
}
