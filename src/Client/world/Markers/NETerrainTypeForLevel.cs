/*
 * Jump takes the value 2 that NETerrainType skips, so the shared names have equal numbers in both.
 */
namespace NavExt;

public enum NETerrainTypeForLevel
{
    Walkable,
    NotWalkable,
    Jump,
    Peace,
    HuodongA,
    HuodongB,
    DoorArea,
    HuodongC,
    HuodongD,
    HuodongE,
    HuodongF,
}
