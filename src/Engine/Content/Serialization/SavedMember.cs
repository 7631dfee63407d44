using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>A field or property that is loaded and cloned.</summary>
internal sealed record SavedMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SavedMember[]> Known = [];

    /// <summary>Those of the base classes first; in each class the fields and then the properties, as declared.</summary>
    public static SavedMember[] Of(Type type) => Known.GetOrAdd(type, static key =>
    [
        .. key.BaseType is { } parent ? Of(parent) : [],
        .. key.GetFields(Declared).Where(IsSaved).Select(field => new SavedMember(field.Name, field.FieldType, field.GetValue, field.SetValue)),
        .. key.GetProperties(Declared).Where(property => property.IsDefined(typeof(SavedAttribute), inherit: false)).Select(FromProperty),
    ]);

    /// <summary>Content may write a name in any case and without its leading underscore.</summary>
    public static SavedMember? Find(Type type, string name) =>
        Array.Find(Of(type), member => member.Name == name) ??
        Array.Find(Of(type), member => member.Name.AsSpan().TrimStart('_').Equals(name.AsSpan().TrimStart('_'), StringComparison.OrdinalIgnoreCase));

    private static bool IsSaved(FieldInfo field) =>
        field.IsDefined(typeof(SavedAttribute)) ||
        field is { IsPublic: true, IsInitOnly: false } && !field.IsDefined(typeof(NonSerializedAttribute)) && !field.FieldType.IsSubclassOf(typeof(Delegate));

    private static SavedMember FromProperty(PropertyInfo property) => new(
        property.Name,
        property.PropertyType,
        property.GetValue,
        (target, value) => property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null));
}
