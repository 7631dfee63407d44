/*
 * Gives each particle one quad, made of a cut at its left edge and a cut at its right. Bounds and
 * Generate both take the particles to the world through an EmitterFrame and share LengthOf, so a
 * change to how large a particle is drawn must reach both.
 */
namespace Engine;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> beside it, the youngest on top.</summary>
public sealed class ParticleSystemRenderer : GeneratedRenderer
{
    private ParticleSystem? _system;

    [Saved]
    public ParticleRenderMode RenderMode { get; set; }

    /// <summary>A stretched particle's length as a multiple of its size.</summary>
    [Saved]
    public float LengthScale { get; set; } = 2;

    /// <summary>The seconds of its motion that are added to a stretched particle's length.</summary>
    [Saved]
    public float VelocityScale { get; set; }

    /// <summary>They always hold the emitter, so that a system which emits only while seen can be seen again.</summary>
    public override Bounds Bounds
    {
        get
        {
            Vector3 min = Transform.Position, max = min;
            if (System is not { } system)
                return new(min, Vector3.Zero);

            var frame = new EmitterFrame(Transform, system.Main);
            var toWorld = frame.SimulationToWorld;
            foreach (ref readonly var particle in system.Particles)
            {
                // A negative size would swap the two corners of the reach, so its absolute value
                // is taken.
                float size = MathF.Abs(system.SizeOf(particle)) * frame.SizeScale;
                float stretch = RenderMode == ParticleRenderMode.Stretched ? LengthOf(size, toWorld.MultiplyVector(particle.Motion)) : 0;
                // The whole size rather than half of it covers a square at any turn: its corners
                // lie about 0.71 of the size from the middle.
                var reach = new Vector3(size + stretch);
                var position = toWorld.MultiplyPoint(particle.Position);
                (min, max) = (Vector3.Min(min, position - reach), Vector3.Max(max, position + reach));
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    private protected override string DefaultMaterial => "materials/Particle";

    private ParticleSystem? System => _system != null ? _system : _system = GetComponent<ParticleSystem>();

    private protected override void Generate(Camera camera)
    {
        if (System is not { } system)
            return;

        var frame = new EmitterFrame(Transform, system.Main);
        var toWorld = frame.SimulationToWorld;
        var (right, up) = AxesFor(camera);
        foreach (ref readonly var particle in system.Particles)
        {
            var position = toWorld.MultiplyPoint(particle.Position);
            float size = system.SizeOf(particle) * frame.SizeScale;
            var (sin, cos) = MathF.SinCos(particle.Degrees * Scalar.Deg2Rad);
            // At 90 degrees the width points along -up and the height along right, so a positive
            // angle turns the quad clockwise on the screen.
            var (width, height) = ((right * cos - up * sin) * size, (up * cos + right * sin) * size);
            // A particle at rest has no direction to stretch along and keeps the turned square. A
            // moving one ignores its Degrees.
            if (RenderMode == ParticleRenderMode.Stretched && toWorld.MultiplyVector(particle.Motion) is var motion && motion != Vector3.Zero)
            {
                width = motion.Normalized * LengthOf(size, motion);
                height = Vector3.Cross(SightLine(camera, position), motion).Normalized * size;
            }

            Color32 color = system.ColorOf(particle);
            var cell = system.CellOf(particle);
            // The unjoined cut starts a new strip, so nothing is drawn between this particle and
            // the one before.
            AddCut(position - width / 2, height / 2, color, cell.Min.X, (cell.Min.Y, cell.Max.Y), joined: false);
            AddCut(position + width / 2, height / 2, color, cell.Max.X, (cell.Min.Y, cell.Max.Y), joined: true);
        }
    }

    /// <summary>
    /// With size 1, LengthScale 2, a motion of length 3 and VelocityScale 0.5 this gives 2 + 1.5 =
    /// 3.5.
    /// </summary>
    private float LengthOf(float size, Vector3 motion) => size * LengthScale + motion.Length() * VelocityScale;

    // The view matrix rather than the transform, which a reflecting camera leaves as it is.
    private (Vector3 Right, Vector3 Up) AxesFor(Camera camera)
    {
        var view = camera.WorldToCameraMatrix;
        var right = new Vector3(view.M11, view.M21, view.M31);
        // Vertical drops the Y of the camera's right, which leaves only the turn about the world's
        // up. Stretched takes the camera's axes too, for its particles at rest.
        return RenderMode switch
        {
            ParticleRenderMode.Horizontal => (Vector3.Right, Vector3.Forward),
            ParticleRenderMode.Vertical => ((right with { Y = 0 }).Normalized, Vector3.Up),
            _ => (right, new(view.M12, view.M22, view.M32)),
        };
    }
}
