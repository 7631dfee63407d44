namespace Brennmark;

/// <summary>Holds references, so that the listed assets load together with the object that carries it.</summary>
public sealed class RelevanceAssetsScript : ScriptComponent
{
    public List<EngineObject> list = [];
}
