/*
 * Runs Lua against effects and sample assets, to prove that scripts can reach the components and
 * that the samples replay and clean up properly. Run puts the object into the global "it" and
 * executes the source; a failed assert there fails the test. The script session lives as long as
 * the test, so globals set by one Run can be read by a later one. Changes that scripts make may
 * need a Step before the scene shows them.
 */
namespace Brennmark.Tests.World;

public class EffectScriptTests : EffectFixture
{
    private readonly ScriptSession _scripts = new();

    [Fact]
    public void ScriptsScaleParticlesAndTrails()
    {
        // Scales apply to the original sizes and not to the current ones: after a scale of 0, a
        // scale of 2 still turns 1 to 3 into 2 to 6, and ResetScale brings back 3.
        Run(Spawn(""" "ChangeParticleScale": {} """, """ "ParticleSystem": { "main": { "startSize": [1, 3] } }, "TrailRenderer": {} """), """
            local scaler = it:GetComponent(typeof(ChangeParticleScale))
            local size = it:GetComponentInChildren(typeof(Engine.ParticleSystem)).Main.StartSize
            local trail = it.Transform:Find("Part"):GetComponent("TrailRenderer")
            scaler:ResetScale()
            scaler:ChangeScale(0, false, true)
            scaler:ChangeScale(2, false, true)
            assert(size.Min == 2 and size.Max == 6 and trail.EndWidth == 2 and it.Transform.LocalScale.x == 2)
            scaler:ResetScale()
            assert(size.Max == 3 and trail.StartWidth == 1)
            scaler:ChangeScale(36, true, false)
            assert(size.Min == 0.5)
            """);
    }

    [Fact]
    public void ScriptsHideDistortingPartsAndKeepRotations()
    {
        // The distorting shader sits on the child, so hiding distortion must switch off Part and
        // leave the effect active. The property can be set but not read, hence the pcall that has
        // to fail.
        var effect = Spawn(
            $$"""{{Quad}}, "EffectInfo": {}, "EffectKeepRotate": { "rotationY": 30 }""",
            """ "MeshRenderer": { "material": { "shader": "Custom/Particle-Add-Distort" } } """);
        Run(effect, """
            local info = it:GetComponent(typeof(EffectInfo))
            assert(info.hasDistort and info.LifeTime == 2 and not info.KeepRotateZero)
            info.distortVisible = false
            assert(not pcall(function() return info.distortVisible end))
            assert(it:GetComponent(typeof(EffectKeepRotate)).rotationY == 30)
            it.Transform:Rotate(10, 20, 30)
            """);
        // The script has just turned the effect; the kept rotation is put back when a frame runs.
        Step();
        Assert.Equal((true, false), (effect.ActiveSelf, Part.SceneObject.ActiveSelf));
        Assert.Equal(0, Quaternion.Angle(Quaternion.Euler(0, 30, 0), effect.Transform.Rotation), 0.1f);
    }

    [Fact]
    public void ScriptsDriveTheHeroAndHearItsEvents()
    {
        // The variables animator and heard are globals on purpose, because the second script reads
        // them after time has passed. Dividing 0 by 0 gives NaN, which Speed must refuse with an
        // error.
        Run(Sample("characters", "Hero"), """
            animator = it:GetComponent(typeof(Engine.Animator))
            animator.Controller = Engine.AnimatorOverrideController.New(animator.Controller)
            animator:AddEventFired(function(event) heard = event.FunctionName end)
            animator:Play("Run")
            assert(animator:GetCurrentStateInfo(0):IsName("Run"))
            animator:SetTrigger("Cast")
            assert(not pcall(function() animator.Speed = 0 / 0 end))
            """);
        // Long enough for the cast to fire its event and return to Idle.
        StepSeconds(1.5);
        _scripts.Run("assert(heard == 'Release' and animator:GetCurrentStateInfo(0).Clip.Name == 'Idle')");
    }

    [Fact]
    public void ScriptsPlayClipsAndDrawLines()
    {
        // Indices start at 0, so asking for point 2 of a line with two points must raise an error.
        Run(Spawn(""" "Animation": { "clips": ["Rise"] }, "LineRenderer": {} """), """
            local player = it:GetComponent("Animation")
            assert(player:Play("Rise"))
            player:GetState("Rise").Speed = 2
            player:Advance(1)
            local line = it:GetComponent(typeof(Engine.LineRenderer))
            line:SetPositions({ Vector3.New(0, 0, 0), Vector3.New(1, 2, 3) })
            assert(line:GetPosition(1).z == 3 and not pcall(line.GetPosition, line, 2))
            """);
        // Advance poses the part at once, with no Step: one second at speed 2 gives height 2.
        Assert.Equal(2, Part.LocalPosition.Y, Close);
    }

    [Theory]
    [InlineData("SpellBurst")]
    [InlineData("ClickMarker")]
    [InlineData("Campfire")]
    public void ASampleEffectLooksTheSameWhenShownAgain(string name)
    {
        AddCamera(new(0, 3, -4));
        var effect = Sample("effects", name);
        Color32[] Show()
        {
            effect.SetActive(false);
            // Seeded between hiding and showing, so that both runs draw the same random numbers
            // from their first frame.
            RandomValues.Seed(1);
            effect.SetActive(true);
            StepSeconds(0.3);
            var pixels = Graphics.Capture(null).GetPixels();
            // Lets the effect run on after the picture, so the second showing starts from a used
            // state.
            StepSeconds(2);
            return pixels;
        }

        Color32[] first = Show(), again = Show();
        // Without this, two empty pictures would count as equal.
        Assert.True(first.Count(pixel => pixel.G > 40) > 50);
        // A few pixels may differ: up to 20 of them by more than 8 levels of green.
        Assert.InRange(first.Zip(again).Count(pair => Math.Abs(pair.First.G - pair.Second.G) > 8), 0, 20);
    }

    [Fact]
    public void EffectsThatComeAndGoLeaveNothingOnTheGpu()
    {
        AddCamera(new(0, 3, -4));
        var spell = Sample("effects", "SpellBurst");
        // Copies of an inactive object start inactive, so each one begins when Cast shows it.
        spell.SetActive(false);
        void Cast()
        {
            var copy = EngineObject.Instantiate(spell);
            copy.SetActive(true);
            Step(2);
            EngineObject.DestroyImmediate(copy);
            Step();
        }

        // The first cast creates whatever is shared between copies. After that the counts must
        // stay exactly equal over 100 more.
        Cast();
        var before = (Graphics.TextureCount, Graphics.MeshCount);
        for (int i = 0; i < 100; i++)
            Cast();
        Assert.Equal(before, (Graphics.TextureCount, Graphics.MeshCount));
    }

    public override void Dispose()
    {
        // The session goes first, while the engine objects its scripts refer to still exist.
        _scripts.Dispose();
        base.Dispose();
    }

    private static SceneObject Sample(string bundle, string name) =>
        EngineObject.Instantiate(new FolderStore(bundle, Repository.PathOf($"sample/bundles/{bundle}")).Load<SceneObject>(name)!);

    private void Run(SceneObject target, string source)
    {
        _scripts.Lua.SetGlobal("it", target);
        _scripts.Run(source);
    }
}
