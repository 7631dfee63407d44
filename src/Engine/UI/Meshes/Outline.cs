/*
 * Repeats the shadow's copy toward all four diagonals behind the graphic.
 */
namespace Engine.UI;

public class Outline : Shadow
{
    public override void ModifyMesh(MeshBuilder mesh) => AddCopiesBehind(mesh, [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)]);
}
