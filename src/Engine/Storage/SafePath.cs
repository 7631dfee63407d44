using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Keeps names that came from a server or an archive inside the folder meant for them.</summary>
public static class SafePath
{
    /// <summary>True for "a/b.txt"; false for empty or rooted names and those with "..", backslashes or a drive.</summary>
    public static bool IsConfined([NotNullWhen(true)] string? relative) =>
        !string.IsNullOrWhiteSpace(relative) && relative[0] != '/' && !relative.AsSpan().ContainsAny('\\', ':', '\0') &&
        relative.Split('/') is var steps && !steps.Contains("..") && steps.Any(step => step is not ("" or "."));

    /// <summary>True for one file or folder name without any path.</summary>
    public static bool IsPlainName([NotNullWhen(true)] string? name) => IsConfined(name) && !name.Contains('/');

    public static bool TryCombine(string root, string? relative, [NotNullWhen(true)] out string? path)
    {
        path = IsConfined(relative) ? Path.Join(root, relative) : null;
        return path != null;
    }

    public static string Combine(string root, string? relative) =>
        TryCombine(root, relative, out string? path) ? path : throw new IOException($"The name '{relative}' leads outside its folder.");
}
