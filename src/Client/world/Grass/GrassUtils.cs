namespace GrassSystem;

public static class GrassUtils
{
    /// <summary>Shared by all patches, so each hands its mesh over before the next one starts.</summary>
    public static readonly GrassMeshDataPool grassMeshPool = new(4096, 6144);
}
