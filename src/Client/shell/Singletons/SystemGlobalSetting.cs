namespace Brennmark;

public sealed class SystemGlobalSetting : Singleton<SystemGlobalSetting>
{
    /// <summary>The name of the object that hosts the component singletons.</summary>
    public const string SCENE_MANAGER = "GameManager";
}
