/*
 * Adds a Grass to the objects below it at the start, gives them its settings, and on each update
 * touches those near the player.
 */
namespace Brennmark;

/// <summary>Makes every object below it a <see cref="Grass"/> that bends away from the player.</summary>
public sealed class GrassSwing : ScriptComponent
{
    public float RenderDis = 20;
    public Transform? playerPos;
    public Vector2 maxForce = new(1.3f);
    public Vector2 minForce = new(0.15f);
    public float speedReduce = 0.005f;
    public float speedAdd = 0.017f;
    public float playerPos2Zero = 0.9f;
    public float Zero2playerPos = 0.9f;
    public float maxDis = 2;

    private Grass[] grass = [];

    protected override void OnStart()
    {
        // The first transform is this object's own, which is not a plant. The list is made once,
        // so objects added later do not swing.
        grass = [.. GetComponentsInChildren<Transform>().Skip(1).Select(child => child.SceneObject.GetOrAddComponent<Grass>())];
        foreach (var tuft in grass)
            tuft.Follow(this);
    }

    protected override void Update()
    {
        if (playerPos == null)
            playerPos = SceneObject.FindWithTag("MainPlayer")?.Transform;
        // The distance to this object's own position spares the loop over the plants while the
        // player is far away.
        if (playerPos == null || Vector3.Distance(playerPos.Position, Transform.Position) >= RenderDis)
            return;

        var player = playerPos.Position;
        foreach (var tuft in grass)
        {
            if (tuft != null && Vector3.Distance(tuft.Transform.Position, player) < maxDis)
                tuft.startSwing(maxForce, player);
        }
    }
}
