namespace Assets.Plugins.Scripts;

/// <summary>A row of the name table: the name that is asked for and the packaged file that stands for it.</summary>
public sealed record FileNameToConfuseNameClass(string fileName, string realName);
