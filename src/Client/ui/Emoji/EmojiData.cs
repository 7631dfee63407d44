namespace Brennmark;

/// <summary>One emoji. Its cell is a square in the atlas's UV units, given by the lower-left corner.</summary>
public sealed class EmojiData(string name, string key, int frames, float x, float y, float size)
{
    public string name = name;

    /// <summary>The whole token, braces included.</summary>
    public string key = key;

    public int frames = frames;

    public float x = x, y = y, size = size;

    public EmojiData() : this("", "", 0, 0, 0, 0)
    {
    }
}
