/*
 * Multiplies sizes, speeds and gravity in place on the components, so a factor works on whatever
 * the values are now. ChangeScale turns the requested scale into a factor, stores it in
 * m_particleScale and applies it; ResetScale applies the reciprocal of that stored factor. Both go
 * through Scale, which covers particle systems and then trails, inactive ones included.
 */
namespace Brennmark;

/// <summary>Scales the particles and trails below its object, which a transform's scale alone does not reach.</summary>
public sealed class ChangeParticleScale : ScriptComponent
{
    private const float DefaultUiFactor = 72;

    /// <summary>The factor last applied, or 0.</summary>
    [Saved]
    private float m_particleScale;

    public void ChangeScale(float particleScale, bool isUI, bool isChangeModel)
    {
        // Written as a negation so that NaN is refused along with zero and negatives; a zero could
        // not be undone by a reciprocal.
        if (!(particleScale > 0))
            return;

        if (isChangeModel)
            Transform.LocalScale = new(particleScale);
        // The transform above gets the scale as passed; only the particle factor is converted.
        // Dividing by 1 / X multiplies by the root's X scale: 2 under a root scaled 0.02 gives
        // 0.04, and without a root 2 / 72 gives about 0.028.
        if (isUI)
            particleScale /= SceneObject.Find("UI_Root") is { } root ? 1 / root.Transform.LocalScale.X : DefaultUiFactor;
        Scale(m_particleScale = particleScale);
    }

    public void ResetScale()
    {
        if (m_particleScale != 0)
            Scale(1 / m_particleScale);
    }

    public void ScaleParticleSystems(float scaleFactor)
    {
        foreach (var system in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Main.StartSize.Scale(scaleFactor);
            system.Main.StartSpeed.Scale(scaleFactor);
            system.Main.GravityModifier.Scale(scaleFactor);
            if (system.Main.ScalingMode == ParticleScaling.Local)
                ScaleShape(system.Shape, scaleFactor);
            ScaleMotion(system, scaleFactor);
        }
    }

    public void ScaleTrailRenderers(float scaleFactor)
    {
        foreach (var trail in GetComponentsInChildren<TrailRenderer>(includeInactive: true))
        {
            trail.StartWidth *= scaleFactor;
            trail.EndWidth *= scaleFactor;
        }
    }

    private static void ScaleShape(ParticleShapeModule shape, float factor)
    {
        shape.Radius *= factor;
        if (shape.Type == ParticleShape.Box)
            shape.Scale *= factor;
        else if (shape.Type is ParticleShape.Mesh or ParticleShape.MeshRenderer)
            shape.MeshScale *= factor;
        else if (shape.Type == ParticleShape.Circle)
            shape.Arc *= factor;
    }

    private static void ScaleMotion(ParticleSystem system, float factor)
    {
        if (system.VelocityOverLifetime.Enabled)
            system.VelocityOverLifetime.Scale(factor);
        if (system.ForceOverLifetime.Enabled)
            system.ForceOverLifetime.Scale(factor);
        if (system.LimitVelocityOverLifetime is { Enabled: true } limit)
        {
            limit.Limit.Scale(factor);
            limit.Axes.Scale(factor);
        }

        // Start speeds were scaled by the same factor, so the speed ranges must follow. With
        // factor 2, a speed of 5 in a range of 0 to 10 becomes 10 in 0 to 20, still halfway along.
        foreach (var bySpeed in (ReadOnlySpan<ParticleRangeModule>)[system.ColorBySpeed, system.SizeBySpeed, system.RotationBySpeed])
        {
            if (bySpeed.Enabled)
                bySpeed.Range *= factor;
        }
    }

    private void Scale(float factor)
    {
        ScaleParticleSystems(factor);
        ScaleTrailRenderers(factor);
    }
}
