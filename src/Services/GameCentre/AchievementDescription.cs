namespace Brennmark.Services;

public sealed record AchievementDescription(string Id, string Title = "", string Description = "", int Points = 0)
{
    public override string ToString() => $"{Id} - {Title} - {Description} - {Points}";
}
