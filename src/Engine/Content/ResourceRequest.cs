namespace Engine;

/// <summary>A packaged resource that is loaded at the start of the next frame.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string name, Type type) => MainThread.Post(() =>
    {
        Asset = PackagedResources.Load(name, type);
        Complete();
    });

    public EngineObject? Asset { get; private set; }
}
