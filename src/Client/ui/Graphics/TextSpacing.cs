using Engine.UI;

namespace Brennmark;

/// <summary>Spreads a text's letters after it has been laid out; alignment and line breaks stay as they were.</summary>
public sealed class TextSpacing : BaseMeshEffect
{
    public float _textSpacing = 1;

    public override void ModifyMesh(MeshBuilder mesh)
    {
        for (int i = 0; i < mesh.VertexCount; i++)
            mesh.Vertices[i].Position += new Vector3(_textSpacing * (i / 4), 0, 0);
    }
}
