namespace Brennmark.Packer;

/// <summary>The source or the options cannot be packed. Each problem is one line that names its file and the reason.</summary>
public sealed class PackException(params IReadOnlyList<string> problems) : Exception(string.Join('\n', problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
