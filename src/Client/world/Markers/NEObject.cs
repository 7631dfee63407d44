using Engine.AI;

namespace NavExt;

/// <summary>Gives the colliders on and under its object their area in the navigation bake.</summary>
public sealed class NEObject : ScriptComponent, INavMeshArea
{
    public const string NETerrain = "NETerrain";

    public NETerrainType type;
    public bool isHide;

    public static int NETerrain_Layer => LayerMask.NameToLayer(NETerrain);

    int INavMeshArea.Area => (int)type;
}
