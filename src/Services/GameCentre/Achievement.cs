namespace Brennmark.Services;

/// <summary>How far the player has come with one achievement, in percent.</summary>
public sealed record Achievement(string Id, double Progress)
{
    public const double Complete = 100;

    public override string ToString() => $"{Id} - {Progress:0.##} - {Progress >= Complete}";
}
