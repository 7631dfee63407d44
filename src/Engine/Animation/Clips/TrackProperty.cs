/*
 * Tells what a track drives, and so how its four numbers are read.
 */
namespace Engine;

internal enum TrackProperty
{
    Position,
    Rotation,
    Scale,
    Active,
    Material,
}
