namespace Engine.UI;

/// <summary>Masks by the shape of the graphic on its object.</summary>
public class Mask : ClippingBehaviour
{
    [Saved]
    public bool ShowMaskGraphic { get; set => Set(ref field, value); } = true;

    public Graphic? Graphic => GetComponent<Graphic>();
}
