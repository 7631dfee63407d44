/*
 * Runs one endless task while enabled, which compares the position with that of the last bend and
 * calls GrassManager.TouchBending once the object has gone far enough. After a second without a
 * bend it looks only every half second, so a new movement may be noticed that much later.
 */
using System.Collections;

namespace GrassSystem;

/// <summary>Bends the terrain grass around its object whenever that has moved.</summary>
public sealed class GrassCollider : ScriptComponent
{
    private const float IdleAfterSeconds = 1;
    private const float IdleCheckSeconds = 0.5f;

    public float m_Radius = 3.5f;
    public float m_Force = 2;
    public float m_Threshold = 0.3f;

    private Vector3 m_LastPos;
    private float m_LastMoveTime;

    public void StartBending()
    {
        // Stops the running loop first, so that calling this again does not leave two of them
        // bending.
        StopAllTasks();
        StartTask(CalculateTouchBending());
    }

    protected override void OnEnable() => StartBending();

    protected override void OnDisable() => StopAllTasks();

    private IEnumerator CalculateTouchBending()
    {
        while (true)
        {
            var position = Transform.Position;
            // Measured from the last bend and not from the last frame, so slow movement adds up:
            // at a threshold of 0.3, steps of 0.2 bend on the second one.
            if (Vector3.DistanceSquared(position, m_LastPos) > m_Threshold * m_Threshold)
            {
                (m_LastPos, m_LastMoveTime) = (position, Time.Now);
                GrassManager.Instance?.TouchBending(position, m_Radius, m_Force);
            }
            else if (Time.Now > m_LastMoveTime + IdleAfterSeconds)
            {
                // Not Wait.Seconds, which would make garbage for as long as the object stands.
                for (double due = Time.Exact + IdleCheckSeconds; Time.Exact < due;)
                    yield return null;
            }

            yield return null;
        }
    }
}
