/*
 * Maps short names such as int to types, and builds readable names from types by recursing through
 * array elements, declaring types and generic arguments.
 */
namespace LuaRuntime;

/// <summary>Type names as scripts read and write them.</summary>
internal static class TypeNames
{
    private static readonly Dictionary<string, Type> Simple = new()
    {
        ["bool"] = typeof(bool),
        ["byte"] = typeof(byte),
        ["int"] = typeof(int),
        ["long"] = typeof(long),
        ["float"] = typeof(float),
        ["double"] = typeof(double),
        ["string"] = typeof(string),
        ["object"] = typeof(object),
    };

    public static Type? FindSimple(string name) => Simple.GetValueOrDefault(name);

    /// <summary>The namespace and the declaring types joined with dots.</summary>
    public static string Of(Type type)
    {
        if (Simple.FirstOrDefault(entry => entry.Value == type).Key is { } simple)
            return simple;
        if (type.IsArray)
            return Of(type.GetElementType()!) + "[]";

        // A nested type takes its prefix from the declaring type, whose own name already brings
        // the namespace.
        string outer = type.DeclaringType is { } declaring ? Of(declaring) + "." : type.Namespace is { } space ? space + "." : "";
        // Reflection names a generic type like Dictionary`2; the cut drops the arity, so string
        // and int arguments give System.Collections.Generic.Dictionary<string,int>.
        return outer + type.Name.Split('`')[0] + (type.IsConstructedGenericType ? $"<{string.Join(",", type.GenericTypeArguments.Select(Of))}>" : "");
    }
}
