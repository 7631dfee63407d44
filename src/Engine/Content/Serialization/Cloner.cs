using System.Collections;
using System.Runtime.CompilerServices;
using Engine.SceneManagement;

namespace Engine;

/// <summary>Copies saved members. References into the copied hierarchy lead to the copies; all other engine objects are shared.</summary>
internal sealed class Cloner
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component From, Component To)> _components = [];

    public static EngineObject Instantiate(
        EngineObject source, Transform? parent, bool keepWorldPlacement, (Vector3 Position, Quaternion Rotation)? placement)
    {
        if (source == null)
            throw new ArgumentException("The object to instantiate is missing or destroyed.");
        if ((source as SceneObject ?? (source as Component)?.SceneObject) is not { } root)
            return source.CloneAsset();

        var cloner = new Cloner();
        var copy = cloner.CopyTree(root);
        var result = (EngineObject)cloner._copies[source];
        copy.Name += "(Clone)";
        if (root.Transform.Parent is not null && (parent == null || keepWorldPlacement))
        {
            copy.Transform.SetPositionAndRotation(root.Transform.Position, root.Transform.Rotation);
            copy.Transform.LocalScale = root.Transform.WorldScale;
        }

        if (parent != null)
            copy.Transform.Link(parent, keepWorldPlacement);
        else
            copy.MoveToScene(SceneManager.Active);
        if (placement is var (position, rotation))
            copy.Transform.SetPositionAndRotation(position, rotation);
        copy.RefreshActive();
        parent?.NotifyChildrenChanged();
        return result;
    }

    /// <summary>A copy that is in no scene yet.</summary>
    public static SceneObject CopyAsTemplate(SceneObject source) => new Cloner().CopyTree(source);

    public static EngineObject CopyAsset(EngineObject source)
    {
        var copy = (EngineObject)TypeCatalog.Create(source.GetType());
        copy.Name = source.Name + "(Clone)";
        new Cloner().CopyMembers(source, copy);
        return copy;
    }

    private SceneObject CopyTree(SceneObject source)
    {
        var copy = CopyStructure(source, parent: null);
        foreach (var (from, to) in _components)
            CopyMembers(from, to);
        return copy;
    }

    private SceneObject CopyStructure(SceneObject source, Transform? parent)
    {
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var copy = SceneObject.CreateTemplate(source.Name);
        (copy.Tag, copy.Layer, copy.IsStatic) = (source.Tag, source.Layer, source.IsStatic);
        copy.SetActive(source.ActiveSelf);
        _copies[source] = copy;
        foreach (var component in source.Components)
        {
            var twin = copy.AddComponent(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }

        if (parent is not null)
            copy.Transform.Link(parent, keepWorldPlacement: false);
        foreach (var child in source.Transform.Children)
            CopyStructure(child.SceneObject, copy.Transform);
        return copy;
    }

    private void CopyMembers(object from, object to)
    {
        foreach (var member in SavedMember.Of(from.GetType()))
        {
            // Members without saved state, such as events, keep what the copy's constructor gave them.
            if (member.Get(from) is var value && (value is null || IsCopied(value.GetType())))
                member.Set(to, Copy(value));
        }
    }

    private static bool IsCopied(Type type) =>
        type.IsValueType || type == typeof(string) || type.IsAssignableTo(typeof(EngineObject)) ||
        type.IsAssignableTo(typeof(ICollection)) || SavedMember.Of(type).Length > 0;

    private object? Copy(object? value)
    {
        if (value is null or string or Enum || value.GetType().IsPrimitive)
            return value;
        if (_copies.TryGetValue(value, out object? known))
            return known;

        RuntimeHelpers.EnsureSufficientExecutionStack();
        var type = value.GetType();
        switch (value)
        {
            case EngineObject:
                return value;
            case Array array:
                var elements = (Array)(_copies[value] = array.Clone());
                if (array.Rank == 1 && !type.GetElementType()!.IsPrimitive)
                {
                    for (int i = 0; i < array.Length; i++)
                        elements.SetValue(Copy(array.GetValue(i)), i);
                }

                return elements;
            case IList list:
                var items = (IList)(_copies[value] = TypeCatalog.Create(type));
                foreach (object? item in list)
                    items.Add(Copy(item));
                return items;
            case IDictionary map:
                var entries = (IDictionary)(_copies[value] = TypeCatalog.Create(type));
                foreach (DictionaryEntry entry in map)
                    entries[Copy(entry.Key)!] = Copy(entry.Value);
                return entries;
            case ValueType:
                // Reading a struct made this box, so it is ours to change.
                if (!type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? true)
                    CopyMembers(value, value);
                return value;
            default:
                if (!IsCopied(type))
                    return value;

                object copy = _copies[value] = TypeCatalog.Create(type);
                CopyMembers(value, copy);
                return copy;
        }
    }
}
