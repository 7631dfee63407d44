namespace NavExt;

/// <summary>The values are navigation areas.</summary>
public enum NETerrainType
{
    Walkable,
    NotWalkable,
    Peace = 3,
    HuodongA,
    HuodongB,
    DoorArea,
    HuodongC,
    HuodongD,
    HuodongE,
    HuodongF,
}
