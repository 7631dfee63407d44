namespace Engine.UI;

/// <summary>Masks by its rectangle, needs no graphic and costs no draw.</summary>
public class RectMask : ClippingBehaviour
{
    /// <summary>Left, bottom, right, top.</summary>
    [Saved]
    public Vector4 Padding { get; set => Set(ref field, value); }

    internal override Rect Area => base.Area.Inset(Padding);
}
