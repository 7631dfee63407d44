namespace Engine;

/// <summary>The platform the engine presents itself as; the shell's folder rules follow it.</summary>
public enum Platform
{
    Android,
    IPhone,
    WindowsPlayer,
    WindowsEditor,
    MacEditor,
}
