using Engine.SceneManagement;

namespace Engine;

/// <summary>Starts and stops the process's one engine. The calling thread becomes the main thread.</summary>
public static class EngineHost
{
    /// <summary>Raised when every scene object is gone. Systems drop their state here, so that a later start is a fresh one.</summary>
    public static event Action? Stopped;

    public static bool IsRunning { get; private set; }

    public static void Start(EngineOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        IsRunning = true;
        MainThread.Claim();
        Log.Enabled = true;
        Time.Reset(options.Clock);
        Application.Reset(options);
        Screen.Reset();
        Input.Reset();
        StoredSettings.Load(options.DataFolder);
        PackagedResources.Open(options);
    }

    /// <summary>Tells the behaviours that the application quits, destroys everything and saves the stored settings.</summary>
    public static void Stop()
    {
        Application.AnnounceQuit();
        SceneManager.UnloadEverything();
        FrameTasks.StopAll();
        DestructionQueue.Flush();
        AssetStore.CloseAll();
        Log.Guard(Stopped);
        StoredSettings.Save();
        IsRunning = false;
    }
}
