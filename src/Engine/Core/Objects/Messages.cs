/*
 * Delivers a named message to one component by reflection. Send gets the methods of that name from
 * Find, picks one by its parameters, converts the argument and invokes it. A failure on the way is
 * logged and Send still returns true.
 */
using System.Reflection;

namespace Engine;

/// <summary>Calls component methods by name, private and inherited ones included.</summary>
internal static class Messages
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Empty results are kept too, so a name without a receiver is searched for once a type.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo[]> Receivers = [];

    /// <summary>Prefers a method that takes the argument to one that takes none. False when there is neither.</summary>
    public static bool Send(Component target, string name, object? argument)
    {
        var methods = Find(target.GetType(), name);
        var bare = Array.Find(methods, method => method.GetParameters() is []);
        var fitting = Array.Find(methods, method => method.GetParameters() is [var only] && Accepts(only.ParameterType, argument));
        // Without an argument the bare method goes first; with one the fitting method does, and a
        // bare one drops the argument.
        if ((argument is null ? bare ?? fitting : fitting ?? bare) is not { } chosen)
            return false;

        try
        {
            object?[]? arguments = chosen.GetParameters() is [var parameter] ? [Converted(parameter.ParameterType, argument)] : null;
            // DoNotWrapExceptions lets the log show the receiver's own exception instead of a
            // TargetInvocationException.
            chosen.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        return true;
    }

    // Scripts have one number type, so a double fits any numeric parameter.
    private static bool Accepts(Type type, object? argument) =>
        argument is null ? !type.IsValueType : type.IsInstanceOfType(argument) || argument is double && type.IsPrimitive;

    /// <summary>
    /// Convert rounds halves to even: 2.5 reaches an int parameter as 2, and 3.5 as 4.
    /// </summary>
    private static object? Converted(Type type, object? argument) => type.IsPrimitive ? Convert.ChangeType(argument, type) : argument;

    private static MethodInfo[] Find(Type type, string name)
    {
        if (Receivers.TryGetValue((type, name), out var known))
            return known;

        List<MethodInfo> found = [];
        // Walking up level by level reaches private base methods and lists the most derived first,
        // which Array.Find then prefers.
        for (var level = type; level != typeof(Component); level = level.BaseType!)
            found.AddRange(level.GetMethods(Declared).Where(method => method.Name == name && !method.IsGenericMethod));
        return Receivers[(type, name)] = [.. found];
    }
}
