/*
 * Swings one plant by moving force between minForce and maxForce in fixed steps and passing it to
 * the shader with the offset vt. startSwing records a touch and sets addForce; FixedUpdate then
 * calls Bend until force passes maxForce, and Return until it is back at minForce. At rest the
 * renderer is left alone.
 */
namespace Brennmark;

/// <summary>A placed plant that bends away from a touch and swings back.</summary>
public sealed class Grass : ScriptComponent
{
    private const float SquaredTolerance = 1e-10f;

    public Vector2 maxForce = new(0.1f);
    public Vector2 minForce;
    public float speedReduce;
    public float speedAdd;
    public float playerPos2Zero = 0.9f;
    public float Zero2playerPos = 0.9f;
    public ButterFly? butterFly;

    private readonly MaterialPropertyBlock prop = new();
    private MeshRenderer? render;
    private Vector2 force;
    private Vector3 playerPos;
    private Vector3 vt;
    private bool addForce;

    public void startSwing(Vector2 force, Vector3 playerPos)
    {
        if (butterFly != null)
            butterFly.Fly();
        // A player who has not moved since the last accepted touch starts no new swing, so the
        // plant can settle beside them.
        if (render != null && Vector3.DistanceSquared(playerPos, this.playerPos) >= SquaredTolerance)
            (this.playerPos, maxForce, addForce) = (playerPos, force, true);
    }

    internal void Follow(GrassSwing swing)
    {
        // Setting force as well leaves the plant at rest whether OnStart runs before or after
        // this.
        force = minForce = swing.minForce;
        (speedReduce, speedAdd) = (swing.speedReduce, swing.speedAdd);
        (playerPos2Zero, Zero2playerPos) = (swing.playerPos2Zero, swing.Zero2playerPos);
    }

    protected override void OnStart() => (render, force) = (GetComponent<MeshRenderer>(), minForce);

    protected override void FixedUpdate()
    {
        // The check comes before the step, so the step that reaches rest is still sent to the
        // renderer.
        if (render == null || (!addForce && Vector2.DistanceSquared(force, minForce) < SquaredTolerance))
            return;

        if (addForce)
            Bend();
        else
            Return();

        render.GetPropertyBlock(prop);
        prop.SetVector("_Wind", new(force.X, 0, force.Y, 0));
        prop.SetVector("_VtOff", new(vt.X, 0, vt.Z, 0));
        render.SetPropertyBlock(prop);
    }

    private void Bend()
    {
        // At 0.9, vt keeps nine tenths of itself and takes a tenth of the direction away from the
        // player.
        vt = Vector3.Lerp((Transform.Position - playerPos).Normalized, vt, Scalar.Clamp01(Zero2playerPos));
        // With limits of 0.15 and 1.3 and a speedAdd of 0.017, a step adds 0.01955, so a full bend
        // takes 59 steps.
        force += (maxForce - minForce) * speedAdd;
        if (force.X > maxForce.X)
            (force, addForce) = (maxForce, false);
    }

    private void Return()
    {
        force -= (maxForce - minForce) * speedReduce;
        vt *= Scalar.Clamp01(playerPos2Zero);
        if (force.X < minForce.X)
            (force, vt) = (minForce, Vector3.Zero);
    }
}
