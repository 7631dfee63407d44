using System.Text.Json;
using Engine.EventSystems;
using Engine.UI;

namespace Engine;

/// <summary>A transform with a rectangle, placed by anchors in its parent's rectangle. The anchored values are the truth.</summary>
public sealed class RectTransform : Transform, IReadsJson
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100), _anchoredPosition;

    public delegate void ReapplyDrivenPropertiesCallback(RectTransform driven);

    /// <summary>Raised by <see cref="ForceUpdateRectTransforms"/>, for whoever places the rectangle to do so again.</summary>
    public static event ReapplyDrivenPropertiesCallback? ReapplyDrivenProperties;

    static RectTransform() => EngineHost.Stopped += () => ReapplyDrivenProperties = null;

    [Saved]
    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    [Saved]
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    [Saved]
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>How much larger the rectangle is than the area between its anchors.</summary>
    [Saved]
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    [Saved]
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            StoreLocalPosition(LocalPosition with { Z = value.Z });
            AnchoredPosition = value.XY;
        }
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            StoreLocalPosition(value);
            _anchoredPosition = value.XY - AnchorPoint;
        }
    }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin { get => _anchoredPosition - _sizeDelta * _pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax { get => OffsetMin + _sizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>In local space, where the pivot is the origin.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    /// <summary>The canvas whose batches last took this rectangle in.</summary>
    internal Canvas? DrawnBy { get; set; }

    internal Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    public void SetOffsets(Vector2 min, Vector2 max) => Place(min + (max - min) * _pivot, max - min);

    /// <summary>Makes the rectangle exactly the area between these anchors.</summary>
    public void Stretch(Vector2 anchorMin, Vector2 anchorMax)
    {
        (_anchorMin, _anchorMax) = (Finite(anchorMin), Finite(anchorMax));
        Place(default, default);
    }

    public void Stretch() => Stretch(Vector2.Zero, Vector2.One);

    public void SetSizeWithCurrentAnchors(Axis axis, float size) => SizeDelta = _sizeDelta.With(axis, size - AnchorSpan.Along(axis));

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetLocalCorners() => [new(Rect.Min, 0), new(Rect.X, Rect.YMax, 0), new(Rect.Max, 0), new(Rect.XMax, Rect.Y, 0)];

    /// <inheritdoc cref="GetLocalCorners"/>
    public Vector3[] GetWorldCorners() => Array.ConvertAll(GetLocalCorners(), TransformPoint);

    public void ForceUpdateRectTransforms()
    {
        ReapplyDrivenProperties?.Invoke(this);
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    // Offsets depend on the other settings, so they apply last wherever the file has them.
    void IReadsJson.Read(JsonElement json, ContentReader reader)
    {
        reader.PopulateMembers(this, json, "offsetMin", "offsetMax");
        if (json.TryGetProperty("offsetMin", out var min))
            OffsetMin = reader.Read<Vector2>(min);
        if (json.TryGetProperty("offsetMax", out var max))
            OffsetMax = reader.Read<Vector2>(max);
    }

    /// <summary>Anchors to the parent's top left corner and sets the distance from it and the size along one axis.</summary>
    internal void PlaceFromTopLeft(Axis axis, float inset, float size)
    {
        _anchorMin = _anchorMin.With(axis, (int)axis);
        _anchorMax = _anchorMax.With(axis, (int)axis);
        float position = axis == Axis.Horizontal ? inset + size * _pivot.X : -inset - size * (1 - _pivot.Y);
        Place(_anchoredPosition.With(axis, position), _sizeDelta.With(axis, size));
    }

    protected override void OnLinked(bool keepWorldPlacement)
    {
        if (keepWorldPlacement)
            (_anchoredPosition, _sizeDelta) = (LocalPosition.XY - AnchorPoint, Rect.Size - AnchorSpan);
        Recalculate();
        RecalculateChildren();
    }

    protected override void OnEnable() => HierarchyChanged();

    protected override void OnDisable() => HierarchyChanged();

    protected internal override void OnTransformParentChanged() => HierarchyChanged();

    protected internal override void OnTransformChildrenChanged() => DrawnBy?.MarkBatchesStale();

    protected internal override void OnTransformChanged() => DrawnBy?.MarkBatchesStale();

    private protected override void OnReordered() => Canvas.Above(Parent)?.MarkBatchesStale();

    private void HierarchyChanged()
    {
        DrawnBy?.MarkBatchesStale();
        Canvas.Above(this)?.MarkBatchesStale();
        if (Parent is RectTransform parent && parent.GetComponent<LayoutGroup>() is not null)
            LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    private Vector2 Finite(Vector2 value) =>
        float.IsFinite(value.X + value.Y) ? value : throw new ArgumentException($"{value} for the rectangle of '{Name}' is not a finite number.");

    private void Change(ref Vector2 slot, Vector2 value)
    {
        ThrowIfDestroyed();
        if (slot == value)
            return;

        slot = Finite(value);
        Recalculate();
    }

    private void Place(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        (_anchoredPosition, _sizeDelta) = (Finite(anchoredPosition), Finite(sizeDelta));
        Recalculate();
    }

    private void Recalculate()
    {
        StoreLocalPosition(new(AnchorPoint + _anchoredPosition, LocalPosition.Z));
        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        RecalculateChildren();
        if (!IsActiveAndEnabled)
            return;

        HierarchyChanged();
        foreach (var component in SceneObject.Components)
        {
            if (component is UIBehaviour { IsActiveAndEnabled: true } behaviour)
                Log.Guard(behaviour, static self => self.OnRectTransformDimensionsChange());
        }
    }

    private void RecalculateChildren()
    {
        for (int i = 0; i < ChildCount; i++)
            (Children[i] as RectTransform)?.Recalculate();
    }
}
