/*
 * Inspects a component type by reflection and caches the result. Component.AttachTo fetches it
 * through Of, Behaviour picks its lists by the step flags, and SceneObject.AddComponent adds what
 * Requires names.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>What a component type overrides and needs. Found once a type, so that frames call only those who listen.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Known = [];

    private ComponentTraits(Type type)
    {
        // The base definition of an override belongs to the class that first declared the method,
        // so differing declaring types mean an override; a method that hides it with new does not
        // count.
        bool Overrides(string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } method &&
            method.DeclaringType != method.GetBaseDefinition().DeclaringType;

        Starts = Overrides("OnStart");
        Updates = Overrides("Update");
        LateUpdates = Overrides("LateUpdate");
        FixedUpdates = Overrides("FixedUpdate");
        WatchesTransform = Overrides("OnTransformChanged");
        // Attributes inherited from base classes count too.
        Requires = [.. type.GetCustomAttributes<RequiresAttribute>().Select(attribute => attribute.Type)];
    }

    public bool Starts { get; }
    public bool Updates { get; }
    public bool LateUpdates { get; }
    public bool FixedUpdates { get; }
    public bool WatchesTransform { get; }
    public Type[] Requires { get; }

    public static ComponentTraits Of(Type type) => Known.GetOrAdd(type, static key => new(key));
}
