/*
 * Checks the player's position every few frames and, once it has moved checkDistance, passes that
 * position and a square around it to the QuadTreeSceneManager on the same object. lastPositon is
 * the place of the last request; enabling clears it, so the next check needs no movement.
 */
namespace Brennmark;

/// <summary>Watches the player, and asks for the cells around it whenever it has moved far enough.</summary>
public sealed class SceneDynLoadManager : ScriptComponent
{
    public SceneObject? player;
    public float checkDistance = 10;
    public int loadDistance = 50;
    /// <summary>
    /// Should exceed the reach of the load square's corners, about 71 for a loadDistance of 50, or
    /// a corner cell would be loaded and destroyed in one pass.
    /// </summary>
    public int unloadDistance = 150;
    public int updateFrameInterval = 5;

    private Vector3? lastPositon;
    private QuadTreeSceneManager? quadTreeMgr;

    public Rect GetPlayerVisibleArea()
    {
        var at = player != null ? player.Transform.Position : throw new InvalidOperationException("player is not set");
        return new(at.X - loadDistance, at.Z - loadDistance, 2f * loadDistance, 2f * loadDistance);
    }

    protected override void OnEnable()
    {
        (quadTreeMgr, lastPositon) = (GetComponent<QuadTreeSceneManager>(), null);
        if (quadTreeMgr == null) Log.Error($"'{Name}' has no {nameof(QuadTreeSceneManager)}, so there is nothing to stream.");
    }

    protected override void Update()
    {
        if (player == null || quadTreeMgr == null || Time.FrameCount % Math.Max(updateFrameInterval, 1) != 0) return;
        if (SceneAssetsManager.Instance is not { loaded: true } assets) return;
        var position = player.Transform.Position;
        // Measured from the last request, not the last check, so small steps add up.
        if (lastPositon is { } last && Vector3.DistanceSquared(last, position) < checkDistance * checkDistance) return;

        assets.unloadDistance = unloadDistance;
        lastPositon = position;
        quadTreeMgr.UpdateSceneNodes(position, GetPlayerVisibleArea());
    }
}
