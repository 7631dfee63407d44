/*
 * Holds a position, an idle time and a section that starts at 1.
 */
namespace Brennmark;

public sealed class LevelPatrolPoint
{
    public Vector3 point;
    public int idleTime;
    public int section = 1;
}
