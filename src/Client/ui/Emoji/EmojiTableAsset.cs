namespace Brennmark;

/// <summary>The emoji that rich text can show, and where each lies in the emoji atlas.</summary>
public sealed class EmojiTableAsset : Asset
{
    public List<EmojiData> infos = [];
}
