namespace Brennmark;

/// <summary>A string that travels exactly like a plain one.</summary>
public sealed class VoiceString(string text)
{
    public string value = text;
}
