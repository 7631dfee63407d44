using Engine.EventSystems;

namespace Engine.UI;

/// <summary>Rewrites the mesh of the graphic on its object. Effects apply in the order of the components.</summary>
public abstract class BaseMeshEffect : UIBehaviour
{
    protected Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(MeshBuilder mesh);

    /// <summary>Stores the value and has the mesh rebuilt if it is a new one.</summary>
    protected void Set<T>(ref T slot, T value)
    {
        if (Change(ref slot, value))
            Graphic?.SetVerticesDirty();
    }

    protected override void OnEnable() => Graphic?.SetVerticesDirty();

    protected override void OnDisable() => Graphic?.SetVerticesDirty();
}
