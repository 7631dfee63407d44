namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    private const string PlayerMaxLevelKey = "HOBR_PlayerMaxLevel";

    /// <summary>The stored level never goes down.</summary>
    public static void SetPlayerMaxLevelToPrefs(int level)
    {
        if (StoredSettings.GetInt(PlayerMaxLevelKey) < level)
            StoredSettings.SetInt(PlayerMaxLevelKey, level);
    }

    public static void DeleteAllPrefs() => StoredSettings.DeleteAll();

    public static void DeletePrefsKey(string key) => StoredSettings.DeleteKey(key);

    public static void ChangeFixedUpdateState(bool isOpen) => GameSetting.openFixedUpdate = isOpen;

    /// <param name="priorityLevel">From 0, low, to 4, high.</param>
    public static void SetLoadingPriority(int priorityLevel) => Application.BackgroundLoadingPriority = (ThreadPriority)priorityLevel;

    // The shell keeps no such lists; scripts still ask for their sizes.
    public static int GetPoolListCount() => 0;

    public static int GetBackMapListCount() => 0;

    public static int GetPoolListNullObjCount() => 0;

    public static int GetObjectListCount() => 0;
}
