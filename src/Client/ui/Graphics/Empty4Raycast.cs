namespace Engine.UI;

/// <summary>A click area that draws nothing.</summary>
public sealed class Empty4Raycast : MaskableGraphic
{
    protected override void OnPopulateMesh(MeshBuilder mesh) => mesh.Clear();
}
