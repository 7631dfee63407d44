namespace Brennmark.Services;

public sealed record GameCentrePlayer(string Id, string Name, bool IsUnderage);
