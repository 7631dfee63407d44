/*
 * Holds the settings that emission, motion and drawing read. Optional modules other than Emission
 * start disabled, so an untouched system emits 10 particles a second from its origin, along its
 * own up axis.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    [Saved]
    public ParticleMainModule Main { get; private set; } = new();

    [Saved]
    public ParticleEmissionModule Emission { get; private set; } = new() { RateOverTime = { Constant = 10 } };

    [Saved]
    public ParticleShapeModule Shape { get; private set; } = new() { Enabled = false };

    /// <summary>
    /// Adds to Motion only, so its effect does not build up as that of ForceOverLifetime does.
    /// </summary>
    [Saved]
    public ParticleVectorModule VelocityOverLifetime { get; private set; } = new() { Enabled = false };

    [Saved]
    public ParticleLimitModule LimitVelocityOverLifetime { get; private set; } = new() { Enabled = false };

    [Saved]
    public ParticleVectorModule ForceOverLifetime { get; private set; } = new() { Enabled = false };

    [Saved]
    public ParticleColorModule ColorOverLifetime { get; private set; } = new() { Enabled = false };

    [Saved]
    public ParticleColorModule ColorBySpeed { get; private set; } = new() { Enabled = false };

    [Saved]
    public ParticleValueModule SizeOverLifetime { get; private set; } = new() { Enabled = false };

    /// <summary>
    /// Multiplies with SizeOverLifetime when both are enabled, whereas the two rotation modules add
    /// their spins.
    /// </summary>
    [Saved]
    public ParticleValueModule SizeBySpeed { get; private set; } = new() { Enabled = false };

    [Saved]
    public ParticleValueModule RotationOverLifetime { get; private set; } = new() { Enabled = false };

    [Saved]
    public ParticleValueModule RotationBySpeed { get; private set; } = new() { Enabled = false };

    /// <summary>
    /// Needs no check by the caller, since a disabled sheet returns the whole texture as its cell.
    /// </summary>
    [Saved]
    public ParticleSheetModule SheetAnimation { get; private set; } = new() { Enabled = false };
}
