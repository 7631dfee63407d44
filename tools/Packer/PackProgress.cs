namespace Brennmark.Packer;

/// <summary>A stage has finished that many of its items. Every stage reports 0 first.</summary>
public readonly record struct PackProgress(string Stage, int Done, int Total);
