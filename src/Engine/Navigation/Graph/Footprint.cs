namespace Engine.AI;

/// <summary>What an obstacle covers: seen from above a turned rectangle with rounded corners, which may shrink to a circle.</summary>
internal readonly record struct Footprint(Vector3 Center, Vector3 Extents, Quaternion Rotation, float Rounding)
{
    public CellRect Cells(float clearance, float cellSize)
    {
        var reach = new Vector3(Extents.XZ.Length() + Rounding + clearance + cellSize);
        return CellRect.Under(Center - reach, Center + reach, cellSize);
    }

    /// <summary>Whether an agent that stands at the point would touch the obstacle.</summary>
    public bool Blocks(Vector3 feet, float agentRadius, float agentHeight)
    {
        var local = Vector3.Abs(Quaternion.Conjugate(Rotation) * (feet - Center));
        return Center.Y + Extents.Y > feet.Y && Center.Y - Extents.Y < feet.Y + agentHeight &&
            Vector2.Max(local.XZ - Extents.XZ, Vector2.Zero).Length() < Rounding + agentRadius;
    }
}
