namespace Engine.Networking;

/// <summary>Makes a texture of the body. One that is no picture fails the request.</summary>
public sealed class TextureDownloadHandler : BufferDownloadHandler
{
    /// <summary>Null until the request has succeeded. It belongs to whoever takes it.</summary>
    public Texture2D? Texture { get; private set; }

    internal override void Finish(bool success)
    {
        base.Finish(success);
        if (success)
            Texture = ImageConversion.Decode(Data) ?? throw new InvalidDataException("The answer is not a picture.");
    }
}
