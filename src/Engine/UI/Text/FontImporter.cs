/*
 * Turns the bytes of a font file into one Font, and throws a ContentException when Skia finds no
 * typeface in them.
 */
using SkiaSharp;

namespace Engine;

internal sealed class FontImporter : AssetImporter
{
    public override string[] Endings => [".ttf", ".ttc", ".otf"];

    public override Type[] Makes => [typeof(Font)];

    public override IEnumerable<EngineObject> Import(AssetFile file)
    {
        using var data = SKData.CreateCopy(file.Bytes);
        return [new Font(SKTypeface.FromData(data) ?? throw new ContentException("it is not a font"))];
    }
}
