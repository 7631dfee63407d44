namespace Engine;

/// <summary>For a component beside a renderer. It is called only while active and enabled.</summary>
public interface IRendererListener
{
    /// <summary>The camera is about to draw the renderer. Other cameras may be rendered from here.</summary>
    void OnWillRender(Camera camera)
    {
    }

    void OnBecameVisible()
    {
    }

    /// <summary>No camera has drawn the renderer in this frame.</summary>
    void OnBecameInvisible()
    {
    }
}
