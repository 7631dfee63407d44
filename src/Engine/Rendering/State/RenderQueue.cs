namespace Engine.Rendering;

/// <summary>Lower queues are drawn first. Up to <see cref="LastOpaque"/> near things come first, after it far things.</summary>
public static class RenderQueue
{
    public const int Background = 1000, Opaque = 2000, Cutout = 2450, LastOpaque = 2500, Transparent = 3000, Overlay = 4000;

    /// <summary>Reads a number, a queue's name, or a name with an offset such as "Transparent+1".</summary>
    public static int Parse(string text)
    {
        int sign = text.AsSpan().IndexOfAny('+', '-');
        int offset = 0;
        int? named = (sign < 0 ? text : text[..sign]).ToLowerInvariant() switch
        {
            "background" => Background,
            "opaque" => Opaque,
            "cutout" => Cutout,
            "transparent" => Transparent,
            "overlay" => Overlay,
            _ => null,
        };
        return named is { } queue && (sign < 0 || int.TryParse(text.AsSpan(sign), out offset)) ? queue + offset
            : int.TryParse(text, out int number) ? number
            : throw new ContentException($"'{text}' is not a render queue");
    }
}
