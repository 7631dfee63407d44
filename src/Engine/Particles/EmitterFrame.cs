/*
 * Captures the transform and the chosen scaling once, so that all steps of one Run convert with
 * the same values. Spawn places births through PlaceOnShape, while start velocities, gravity,
 * forces and module velocities pass through ToSimulation.
 */
namespace Engine;

/// <summary>How a system's own axes, its simulation space and the world relate in this frame.</summary>
internal readonly struct EmitterFrame
{
    private readonly Quaternion _rotation;
    private readonly Vector3 _scale;
    private readonly Vector3 _shapeScale;
    private readonly bool _inWorld;

    public EmitterFrame(Transform transform, ParticleMainModule main)
    {
        (Origin, _rotation, _inWorld) = (transform.Position, transform.Rotation, main.SimulationSpace == ParticleSpace.World);
        (_scale, _shapeScale) = main.ScalingMode switch
        {
            ParticleScaling.Local => (transform.LocalScale, Vector3.One),
            ParticleScaling.Shape => (Vector3.One, transform.WorldScale),
            _ => (transform.WorldScale, Vector3.One),
        };
    }

    public Vector3 Origin { get; }

    /// <summary>
    /// Averages the absolute axes, so a scale of (1, -2, 3) gives 2 and mirroring cannot turn it
    /// negative.
    /// </summary>
    public float SizeScale => Vector3.Sum(Vector3.Abs(_scale)) / 3;

    public Matrix4x4 SimulationToWorld => _inWorld ? Matrix4x4.Identity : Matrix4x4.Compose(Origin, _rotation, _scale);

    /// <param name="lag">How far behind its present place the emitter was at the particle's birth.</param>
    public Vector3 PlaceOnShape(Vector3 point, Vector3 lag) =>
        ToSimulation(point * _shapeScale, ParticleSpace.Local) + (_inWorld ? Origin - lag : Vector3.Zero);

    /// <summary>
    /// World vectors lose only the rotation in local space, because SimulationToWorld adds the
    /// scale later. In world space SizeScale stands in for that: at a uniform scale of 2, gravity
    /// ends up as 19.62 either way.
    /// </summary>
    public Vector3 ToSimulation(Vector3 vector, ParticleSpace from) => (from, _inWorld) switch
    {
        (ParticleSpace.Local, true) => _rotation * (vector * _scale),
        (ParticleSpace.World, true) => vector * SizeScale,
        (ParticleSpace.World, false) => Quaternion.Conjugate(_rotation) * vector,
        _ => vector,
    };
}
