namespace Engine.Rendering;

/// <summary>Draws the frame: every enabled camera in the order of their depths, then the overlay. Subscriptions outlast a stop of the engine.</summary>
public static partial class RenderPipeline
{
    /// <summary>For what is no renderer, such as a canvas, to add to a camera's picture. Listeners mind the culling mask themselves.</summary>
    public static event Action<Camera, DrawList>? CollectingDraws;

    /// <summary>What is drawn over all cameras, in screen pixels from the bottom left, with no depth test and a clear stencil.</summary>
    public static event Action<DrawList>? CollectingOverlay;

    /// <summary>Lets the listeners add their draws for a camera, or, without one, for the overlay.</summary>
    public static void Collect(Camera? camera, DrawList draws)
    {
        if (camera is null)
        {
            foreach (var listener in Delegate.EnumerateInvocationList(CollectingOverlay))
                Log.Guard((listener, draws), static call => call.listener(call.draws));
            return;
        }

        foreach (var listener in Delegate.EnumerateInvocationList(CollectingDraws))
            Log.Guard((listener, camera, draws), static call => call.listener(call.camera, call.draws));
    }
}
