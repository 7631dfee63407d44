/*
 * Lets the engine call Android-style classes by name, using reflection on the .NET object that
 * answers for them. Call runs a public method through Invoke, and GetObject wraps a property's
 * value in another AndroidObject, so calls can be chained.
 */
using System.Reflection;

namespace Engine;

/// <summary>A class or an object on the Android side. Members are found by name, whatever the case of its letters.</summary>
public sealed class AndroidObject
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.IgnoreCase;

    /// <summary>
    /// Filled on first use and keyed by the caller's spelling, so two spellings of one method take
    /// two entries.
    /// </summary>
    private readonly Dictionary<string, MethodInvoker> _methods = [];
    private readonly string _name;
    private readonly object _target;

    internal AndroidObject(string name, object target) => (_name, _target) = (name, target);

    public void Call(string method, params Span<object?> arguments) => Invoke(method, arguments);

    /// <summary>
    /// A null result fails as well, so a method that returns nothing needs the other Call.
    /// </summary>
    public T Call<T>(string method, params Span<object?> arguments) =>
        Invoke(method, arguments) is T result ? result : throw new AndroidException($"{_name}.{method} gave no {typeof(T).Name}.");

    /// <summary>
    /// Only properties are searched, and one that holds null counts as missing.
    /// </summary>
    public AndroidObject GetObject(string field) =>
        _target.GetType().GetProperty(field, Members)?.GetValue(_target) is { } value
            ? new(field, value)
            : throw new AndroidException($"{_name} has no object in a field {field}.");

    private object? Invoke(string method, Span<object?> arguments)
    {
        if (!_methods.TryGetValue(method, out var invoker))
        {
            var found = _target.GetType().GetMethod(method, Members) ?? throw new AndroidException($"{_name} has no method {method}.");
            _methods[method] = invoker = MethodInvoker.Create(found);
        }

        try
        {
            return invoker.Invoke(_target, arguments);
        }
        catch (Exception e)
        {
            throw new AndroidException($"{_name}.{method} failed: {e.Message}", e);
        }
    }
}
