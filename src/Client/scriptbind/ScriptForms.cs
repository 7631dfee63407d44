namespace Brennmark;

/// <summary>Forms that scripts can call of engine methods that are generic.</summary>
public static class ScriptForms
{
    public static EngineObject Instantiate(EngineObject source, Transform? parent = null, bool keepWorldPlacement = false) =>
        EngineObject.Instantiate(source, parent, keepWorldPlacement);

    public static EngineObject Instantiate(EngineObject source, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        EngineObject.Instantiate(source, position, rotation, parent);
}
