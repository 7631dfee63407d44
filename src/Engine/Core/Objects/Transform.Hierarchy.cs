/*
 * Keeps the tree of transforms, in which a link is held on both sides: as _parent in the child,
 * and as an entry in the parent's _children, or in the scene's Roots when there is no parent.
 * SetParent checks the request, has Link rewire the tree silently, then refreshes the active flags
 * and notifies components, so that callbacks meet a finished tree. On destruction, Unlink leaves
 * the sibling list first and ForgetRelatives drops the references later. TakeOver puts another
 * transform into an existing place.
 */
using System.Runtime.InteropServices;

namespace Engine;

public partial class Transform
{
    /// <summary>Hierarchies are walked by recursion, and running out of stack would end the process.</summary>
    public const int MaxDepth = 256;

    private Transform? _parent;
    /// <summary>
    /// Null until a first child is linked; Children then gives an empty span.
    /// </summary>
    private List<Transform>? _children;

    /// <summary>Setting it keeps the world placement.</summary>
    public Transform? Parent { get => _parent; set => SetParent(value); }

    public Transform Root => _parent?.Root ?? this;

    /// <summary>A view of the live list: copy it before changing the hierarchy in a loop.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => Children.Length;

    /// <summary>
    /// Follows _parent, so it names another list as soon as _parent is assigned. Null for the root
    /// of a template, which no scene lists.
    /// </summary>
    private List<Transform>? Siblings => _parent is null ? SceneObject.Home?.Roots : _parent._children;

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects negative and too large indexes.
    /// </summary>
    public Transform GetChild(int index) =>
        (uint)index < ChildCount ? Children[index] : throw new ArgumentOutOfRangeException(null, $"'{Name}' has no child {index}.");

    /// <summary>The child of that name or at that "a/b" path, active or not.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>Also true for the transform itself.</summary>
    public bool IsChildOf(Transform ancestor) => ReferenceEquals(this, ancestor) || _parent is not null && _parent.IsChildOf(ancestor);

    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        ThrowIfDestroyed();
        // Matters only where == is overloaded to treat some object as null: the tests below use
        // ReferenceEquals and patterns, which ignore such an overload.
        parent = parent == null ? null : parent;
        if (ReferenceEquals(parent, _parent) || SceneObject.IsDying)
            return;
        // A cycle would send Root and the recursive walks round without end.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself.");

        var previous = _parent;
        Link(parent, keepWorldPlacement);
        // Comes before the notifications, because Notify skips components that are not active and
        // enabled.
        SceneObject.RefreshActive();
        NotifyParentChanged();
        previous?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
    }

    public void DetachChildren()
    {
        // Works on a copy, since SetParent takes the child out of the live list.
        foreach (var child in Children.ToArray())
            child.SetParent(null);
    }

    public int GetSiblingIndex() => Siblings?.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Siblings is not { } siblings)
            return;

        // The index counts in the finished order: moving A to 2 in [A, B, C] leaves [B, C], then
        // gives [B, C, A]. With three siblings, int.MaxValue becomes 2.
        index = Math.Clamp(index, 0, siblings.Count - 1);
        if (ReferenceEquals(siblings[index], this))
            return;

        siblings.Remove(this);
        siblings.Insert(index, this);
        OnReordered();
        _parent?.NotifyChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Called for every kind of object, templates included, once the new parent is in place and before any component hears of it.</summary>
    protected virtual void OnLinked(bool keepWorldPlacement)
    {
    }

    /// <summary>Moves this transform in the hierarchy without any component callback.</summary>
    internal void Link(Transform? parent, bool keepWorldPlacement)
    {
        // Checked before anything changes, so a refusal leaves the tree intact. A parent on level
        // 3 and a subtree two levels high make 5.
        if (parent is not null && parent.LevelsFromRoot() + LevelsToLeaves() > MaxDepth)
            throw new InvalidOperationException($"'{Name}' cannot go below '{parent.Name}': a hierarchy has at most {MaxDepth} levels.");

        // Read now, while the old parent still determines the world values.
        var (position, rotation, scale) = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;
        // Must precede the assignment of _parent, after which Siblings is the new list.
        Siblings?.Remove(this);
        _parent = parent;
        if (parent is not null)
        {
            // Without a list here, the Add below would be skipped silently. A detached transform
            // keeps its Home and so becomes a root of the same scene.
            parent._children ??= [];
            SceneObject.SetHome(parent.SceneObject.Home);
        }

        Siblings?.Add(this);
        MarkStale();
        if (keepWorldPlacement)
        {
            Rotation = rotation;
            StoreLocalPosition(parent?.InverseTransformPoint(position) ?? position);
            // With a local scale of one, WorldScale shows what the parents contribute. If they
            // give 2 and the world scale was 6, the local scale becomes 3. Rotation is restored
            // first because the scale is measured along the object's own axes.
            LocalScale = Vector3.One;
            LocalScale = Unscaled(scale, WorldScale);
        }

        OnLinked(keepWorldPlacement);
    }

    internal void Unlink()
    {
        // Leaves _parent set, so that the parent can still be notified.
        Siblings?.Remove(this);
        _parent?.NotifyChildrenChanged();
    }

    internal void ForgetRelatives() => (_parent, _children) = (null, null);

    /// <summary>Steps into the place of the transform that this one replaces.</summary>
    internal void TakeOver(Transform previous)
    {
        // Makes the descendants stale too, as they must be below a new transform that starts
        // stale. The version is carried over, so the next rebuild raises it past the value readers
        // last saw.
        previous.MarkStale();
        (_localPosition, _localRotation, _localScale) = (previous._localPosition, previous._localRotation, previous._localScale);
        (_parent, _children, _version) = (previous._parent, previous._children, previous._version);
        if (Siblings is { } siblings)
            siblings[siblings.IndexOf(previous)] = this;
        foreach (var child in Children)
            child._parent = this;
        // Until this call both transforms share one child list.
        previous.ForgetRelatives();
        previous.FinishDestruction();
        OnLinked(keepWorldPlacement: true);
    }

    internal void NotifyChildrenChanged() => Notify(static component => component.OnTransformChildrenChanged());

    // The rectangles below a plain transform are drawn in its order, so they have to hear of it.
    private protected virtual void OnReordered()
    {
        foreach (var child in Children)
            child.OnReordered();
    }

    private int LevelsFromRoot() => 1 + (_parent?.LevelsFromRoot() ?? 0);

    private int LevelsToLeaves()
    {
        int below = 0;
        foreach (var child in Children)
            below = Math.Max(below, child.LevelsToLeaves());
        return 1 + below;
    }

    private void NotifyParentChanged()
    {
        Notify(static component => component.OnTransformParentChanged());
        // Reads the count and the child afresh each time, since a callback may change the
        // hierarchy.
        for (int i = 0; i < ChildCount; i++)
            Children[i].NotifyParentChanged();
    }

    private void Notify(Action<Component> callback)
    {
        if (IsDestroyed)
            return;

        foreach (var component in SceneObject.Components)
        {
            if (component.IsActiveAndEnabled)
                Log.Guard(component, callback);
        }
    }

    private Transform? Find(ReadOnlySpan<char> path)
    {
        ThrowIfDestroyed();
        if (path.IsEmpty)
            return this;

        int slash = path.IndexOf('/');
        // "a/b/c" splits into "a" and "b/c". An empty rest ends the search at the transform
        // reached, so "a/" finds the same as "a".
        var name = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        if (name is "..")
            return _parent?.Find(rest);

        // Goes on to the next child of the same name when the rest of the path is not found below
        // the first.
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name) && child.Find(rest) is { } found)
                return found;
        }

        return null;
    }
}
