using System.Collections;
using TQGame.Manager;
using Engine.SceneManagement;
using TQGame.Update;

namespace Brennmark;

/// <summary>The soft restart: tears the game down behind an empty update screen and loads the start scene again.</summary>
public sealed class ReStartLuaTool : ScriptComponent
{
    private UpdatePanel? loadView;
    private SceneObject? dontDestroyGO;

    /// <summary>Set once the start scene is asked for: the start-up that it brings takes over from here.</summary>
    private bool reloaded;

    /// <summary>A restart without a language switch: a choice that is pending stays as it is.</summary>
    public static AsyncOperation RestartGame()
    {
        Log.Info("The scripts asked for the start scene, so the game restarts.");
        LanguageVersionManager.ExchangeLanguage(LanguageVersionManager.GetCurSelectLanguage());
        return new();
    }

    /// <summary>A restart that is under way serves for this call too.</summary>
    public void ReStart()
    {
        if (loadView is not null)
            return;

        loadView = new();
        loadView.InitView(false, " ", "", 0);
        StartTask(Restart());
    }

    /// <summary>
    /// The new start-up calls this when it is ready to take over the screen. A scene may lack "Don'tDestroy"; the
    /// screen must go all the same, or it would stay up and hold off every later restart.
    /// </summary>
    public void DisposePreDontDestroyGO()
    {
        if (!reloaded)
            return;

        loadView?.Destory();
        if (dontDestroyGO != null)
            DestroyImmediate(dontDestroyGO);
        (loadView, dontDestroyGO, reloaded) = (null, null, false);
        ReleaseMemory();
    }

    private static void ReleaseMemory()
    {
        PackagedResources.UnloadUnusedAssets();
        GC.Collect();
    }

    private IEnumerator Restart()
    {
        // Real seconds, because the game may have stopped its time for the settings screen.
        yield return Wait.RealSeconds(0.5f);
        Log.Guard(Client.Instance.UnInitialize);
        LuaManager.DisposeLua();
        AssetBundle.UnloadAllAssetBundles(unloadAllObjects: true);
        ReleaseMemory();
        Time.TimeScale = 1;

        yield return Wait.RealSeconds(1);
        dontDestroyGO = SceneObject.Find(Launch.KeptObjectName);
        reloaded = true;
        // Only once the old scene is gone is what it held unused.
        yield return SceneManager.LoadSceneAsync(Launch.SceneName);
        ReleaseMemory();
    }
}
