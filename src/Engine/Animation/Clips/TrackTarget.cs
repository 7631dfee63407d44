namespace Engine;

/// <param name="Path">From the animated object; empty for that object itself.</param>
/// <param name="Uniform">For a material, the name of its value.</param>
internal readonly record struct TrackTarget(string Path, TrackProperty Property, string Uniform = "")
{
    public bool IsAtOrBelow(string path) =>
        path.Length == 0 || Path.StartsWith(path, StringComparison.Ordinal) && (Path.Length == path.Length || Path[path.Length] == '/');
}
