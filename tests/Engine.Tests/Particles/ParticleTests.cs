/*
 * Checks particles, lines, trails and effect shaders mostly by rendering them and reading single
 * pixels, and by counting particles where numbers matter. Spawn wraps a test's JSON settings in a
 * template, loads it from a store and instantiates it. The test then advances time with Simulate
 * or by stepping and looks at points worked out from speed, size and age. Times are picked a
 * little past or between events, so that rounding of a frame can't change the result.
 */
namespace Engine.Tests.Particles;

public class ParticleTests : RenderFixture
{
    /// <summary>
    /// One burst of one particle at time 0 makes the drawn position and age predictable.
    /// </summary>
    private const string OneParticle = """ "emission": { "bursts": [[0, 1]] } """;

    private readonly Camera _camera = AddCamera(new(0, 0, -6));

    [Theory]
    [InlineData("", """ "rateOverTime": 10 """, 25)]
    [InlineData(""" "loop": false, """, """ "rateOverTime": 10.5 """, 10)]
    [InlineData(""" "startDelay": 1, """, """ "rateOverTime": 10 """, 15)]
    [InlineData(""" "maxParticles": 7, """, """ "rateOverTime": 1e30 """, 7)]
    [InlineData("", """ "bursts": [[0, 5], [0.7, 1]] """, 17)]
    [InlineData(""" "loop": false, """, """ "bursts": [[0, 5], [0.7, 1]] """, 6)]
    [InlineData("", """ "rateOverTime": 10, "enabled": false """, 0)]
    public void EmitsByRateAndBursts(string main, string emission, int count)
    {
        // The lifetime of 9 outlasts the 2.55 simulated seconds, so the count is all that was
        // emitted. A cycle lasts 1 second: looping bursts fire 5 at 0, 1 and 2 and 1 at 0.7 and
        // 1.7, which makes 17, while without a loop a rate of 10.5 gives 10. A delay of 1 leaves
        // 1.55 seconds, hence 15.
        var system = Spawn($$""" "main": { {{main}} "startLifetime": 9 }, "emission": { {{emission}} } """);
        system.Simulate(2.55f);
        Assert.Equal(count, system.ParticleCount);
    }

    [Theory]
    [InlineData(""" "startSpeed": 2 """, "", 0, 2)]
    [InlineData(""" "startSpeed": 0, "gravityModifier": 0.2 """, "", 0, -1)]
    [InlineData(""" "startSpeed": 0 """, """ "velocityOverLifetime": { "x": 2 } """, 2, 0)]
    [InlineData(""" "startSpeed": 0 """, """ "forceOverLifetime": { "x": -4, "space": "World" } """, -2, 0)]
    [InlineData(""" "startSpeed": 9 """, """ "limitVelocityOverLifetime": { "limit": 1 } """, 0, 1)]
    public void AParticleIsDrawnWhereItsModulesTakeIt(string main, string module, float x, float y)
    {
        // A duration of 9 keeps the looping burst from firing again within the test, which would
        // put a new particle at the origin and break the black check.
        Spawn($$""" "main": { {{main}}, "duration": 9, "startLifetime": 9, "startColor": "#f00" }, {{OneParticle}}, {{module}} """);
        // After about 1 second a speed of 2 has covered 2, while a force of -4 has covered half of
        // 4, also 2. Gravity at 0.2 is close to 2 and so gives a fall of 1.
        StepSeconds(1.02);
        AssertColor(Color.Red, PixelAt(_camera, new(x, y, 0)), tolerance: 25);
        AssertColor(Color.Black, PixelAt(_camera, Vector3.Zero));
    }

    [Fact]
    public void ColourSizeAndSheetFollowTheLife()
    {
        var system = Spawn($$"""
            "main": { "startSpeed": 0, "loop": false }, {{OneParticle}}, "sheetAnimation": { "columns": 2, "rows": 2 },
            "colorOverLifetime": { "color": { "0.3": "#fff", "0.6": "#808080" } }, "sizeOverLifetime": { "value": { "curve": [[0.3, 1], [0.6, 3]] } }
            """);
        var sheet = new Texture2D(2, 2) { FilterMode = FilterMode.Point };
        // Rows go from the bottom up but the sheet is played from the top left, so the cells
        // appear as red, green, blue, white.
        sheet.SetPixels([Color.Blue, Color.White, Color.Red, Color.Green]);
        sheet.Apply();
        system.GetComponent<Renderer>()!.Material!.MainTexture = sheet;
        StepSeconds(0.1);
        // Before the first keys the particle is white with size 1, so it shows the plain first
        // cell and doesn't reach x = 1.
        AssertColor(Color.Red, PixelAt(_camera, Vector3.Zero));
        AssertColor(Color.Black, PixelAt(_camera, Vector3.Right));
        StepSeconds(0.6);
        // At 0.7 of its life it is past the last keys: the third of four cells, blue, is halved by
        // the grey to 128, and size 3 reaches 1.5 to each side.
        AssertColor(new(0, 0, 128), PixelAt(_camera, Vector3.Right));
    }

    [Theory]
    [InlineData("Local", 2)]
    [InlineData("World", 0)]
    public void OnlyLocalParticlesMoveWithTheEmitter(string space, float x)
    {
        var system = Spawn($$""" "main": { "startSpeed": 0, "simulationSpace": "{{space}}" }, {{OneParticle}} """);
        // The particle has to be born before the emitter moves, or both spaces would draw it at
        // the new place.
        Step();
        system.Transform.Position = new(2, 0, 0);
        Step();
        AssertColor(Color.White, PixelAt(_camera, new(x, 0, 0)), tolerance: 25);
    }

    [Fact]
    public void PlayPauseAndStopReachTheChildren()
    {
        ParticleSystem parent = Spawn(""), child = Spawn("");
        child.Transform.SetParent(parent.Transform);
        StepSeconds(0.56);
        parent.Pause();
        StepSeconds(2);
        // 0.56 seconds at a rate of 10 give 5, and the 2 seconds spent paused add none.
        Assert.Equal((true, 5), (child.IsPaused, child.ParticleCount));

        parent.Play();
        parent.Stop(withChildren: false, clear: true);
        // The cleared parent has nothing of its own left, so IsAlive is true only through the
        // child, which wasn't stopped.
        Assert.Equal((true, false, true), (parent.IsAlive(), parent.IsAlive(withChildren: false), child.IsEmitting));
        parent.Stop();
        // Stopping ends emission but lets living particles finish, so the child still plays until
        // the last one dies within 1.1 seconds.
        Assert.True(child.IsPlaying);
        StepSeconds(1.1);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void LinesAndTrailsAreDrawnAlongTheirPoints()
    {
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new(-3, 2, 0), new(3, 2, 0)]);
        (line.StartColor, line.EndColor) = (Color.Red, Color.Blue);
        var trail = new SceneObject("Trail").AddComponent<TrailRenderer>();
        trail.Time = 0.4f;
        // Step belongs to the loop's increment, so each position is followed by a frame in which
        // the trail can record it, including the last at x = 2.
        for (int i = 0; i <= 40; i++, Step())
            trail.Transform.Position = new(i / 10f - 2, 0, 0);

        // Halfway along, red and blue mix to 128 each. The point 0.3 above the line's centre also
        // checks its width.
        AssertColor(new(128, 0, 128), PixelAt(_camera, new(0, 2.3f, 0)));
        AssertColor(Color.White, PixelAt(_camera, new(0.3f, 0, 0)));
        // A trail of 0.4 seconds covers the last 2 units or so, so it ends near x = 0, between the
        // two points.
        AssertColor(Color.Black, PixelAt(_camera, new(-0.3f, 0, 0)));
        StepSeconds(0.5);
        AssertColor(Color.Black, PixelAt(_camera, new(1.8f, 0, 0)));
    }

    [Fact]
    public void EffectShadersAddMaskAndDistort()
    {
        // The red quad covers x from 0.5 to 1.5 and lies just behind the effect, so it is the
        // background that the shaders add to or shift.
        AddShape(PrimitiveShape.Quad, Unlit(Color.Red), new(1, 0, 0.01f));
        var effect = AddShape(PrimitiveShape.Quad, null, scale: 5);
        Color32 Drawn(string shader, Vector3 point, Action<Material> prepare)
        {
            // A new material for each call keeps settings of one shader from leaking into the
            // next.
            effect.SharedMaterial = new(Shader.Find(shader));
            effect.SharedMaterial.SetColor("_TintColor", Color.Blue);
            prepare(effect.SharedMaterial);
            Step();
            return PixelAt(_camera, point);
        }

        void Mask(Material material) => material.SetVector("_MaskRect", new(-9, -9, 0, 9));
        void Push(Material material)
        {
            material.SetTexture("_NoiseTex", Texture2D.White);
            material.SetFloat("_Distortion", 0.06f);
        }

        AssertColor(new(255, 0, 255), Drawn("Particles/Additive", Vector3.Right, _ => { }));
        // The mask keeps x from -9 to 0: on the right the bare red quad shows, on the left the
        // effect's blue.
        AssertColor(Color.Red, Drawn("Custom/Particles/Addtive1-Mask", Vector3.Right, Mask));
        AssertColor(Color.Blue, Drawn("Custom/Particles/Addtive1-Mask", Vector3.Left, Mask));
        // This point lies outside the red quad, left of and below its corner at (0.5, -0.5), so
        // red can get here only by the shift of the background.
        AssertColor(new(255, 0, 255), Drawn("Custom/Particle-Add-Distort", new(0.2f, -0.6f, 0), Push));
        AssertColor(Color.Blue, Drawn("Custom/Particle-Add-Distort2", new(-0.3f, -0.3f, 0), material =>
        {
            material.MainTexture = PackagedResources.Load<Texture>("SoftDot");
            Push(material);
        }));
    }

    /// <summary>
    /// Settings are the inside of the ParticleSystem object, without outer braces; an empty string
    /// leaves the defaults.
    /// </summary>
    private ParticleSystem Spawn(string settings) => EngineObject.Instantiate(
        StoreWith(("Effect.template.json", $$"""{ "components": { "ParticleSystem": { {{settings}} } } }""")).Load<ParticleSystem>("Effect")!);
}
