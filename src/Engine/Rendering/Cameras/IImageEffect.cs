namespace Engine;

/// <summary>For a component beside a camera that works on its finished picture. Several run in the order of the components.</summary>
public interface IImageEffect
{
    /// <summary>While false the effect is passed over, which saves the copy of the picture that it would cost.</summary>
    bool HasWork => true;

    /// <summary>Must fill the destination, where none is the screen.</summary>
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
