namespace Engine;

/// <summary>A bundle that is being read and checked in the background.</summary>
public sealed class AssetBundleLoadRequest : AsyncOperation
{
    internal AssetBundleLoadRequest(BundleOpening opening) => Task.Run(() =>
    {
        // The pool puts a thread's priority back when the work item ends.
        Thread.CurrentThread.Priority = Application.BackgroundLoadingPriority;
        opening.Read();
        MainThread.Post(() =>
        {
            AssetBundle = AssetBundle.Adopt(opening);
            Complete();
        });
    });

    /// <summary>None until the request is done, and after a failure.</summary>
    public AssetBundle? AssetBundle { get; private set; }
}
