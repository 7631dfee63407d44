namespace Brennmark.TestSupport;

/// <summary>Supplies the font that the packer adds to a real package. It stays open until the engine stops.</summary>
internal sealed class DefaultFontStore() : AssetStore("fonts", ["fonts/Default.ttc"])
{
    protected override byte[] ReadFile(string path) => File.ReadAllBytes("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
}
