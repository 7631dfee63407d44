namespace Engine.AI;

/// <summary>A place on the mesh. The position is in cells.</summary>
internal readonly record struct Spot(Patch Patch, Vector2 Position)
{
    public float Height => Patch.Sheet.HeightAt(Position);
}
