namespace Engine;

/// <summary>Base of plain data assets, which are written as <c>name.asset.json</c> files.</summary>
public abstract class Asset : EngineObject
{
    public static Asset CreateInstance(Type type) =>
        type.IsSubclassOf(typeof(Asset))
            ? (Asset)TypeCatalog.Create(type)
            : throw new ArgumentException($"{type.Name} is not an asset type.");
}
