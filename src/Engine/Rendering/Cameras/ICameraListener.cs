namespace Engine;

/// <summary>For a component beside a camera. It is called only while active and enabled.</summary>
public interface ICameraListener
{
    /// <summary>The last moment to change what the camera sees.</summary>
    void OnPreCull()
    {
    }

    void OnPreRender()
    {
    }

    /// <summary>The scene is drawn and its target still active; image effects follow.</summary>
    void OnPostRender()
    {
    }
}
