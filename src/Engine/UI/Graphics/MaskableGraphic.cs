namespace Engine.UI;

public abstract class MaskableGraphic : Graphic
{
    /// <summary>Whether the masks above it apply.</summary>
    [Saved]
    public bool Maskable { get; set => SetLook(ref field, value); } = true;
}
