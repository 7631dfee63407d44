/*
 * Holds raw bytes and decodes them as UTF-8 at each read of the text.
 */
using System.Text;

namespace Engine;

/// <summary>A file's bytes as they are.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    public byte[] Bytes { get; private set; } = bytes;

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public override string ToString() => Text;

    /// <summary>
    /// Copies the array, so emptying or editing one asset leaves the other intact.
    /// </summary>
    protected internal override EngineObject CloneAsset() => new TextAsset([.. Bytes]) { Name = Name };

    protected override void OnDestroy() => Bytes = [];
}
