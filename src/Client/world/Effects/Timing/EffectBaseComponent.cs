namespace Brennmark;

/// <summary>The base of the small components that switch, move and spawn an effect's parts. Each starts over whenever it is enabled.</summary>
public class EffectBaseComponent : ScriptComponent
{
    /// <summary>A missing target is passed over.</summary>
    private protected static void Show(SceneObject? target, bool shown)
    {
        if (target != null)
            target.SetActive(shown);
    }
}
