/*
 * Renders small scenes through one or two cameras and reads pixels back to check projection,
 * layering, sky, callbacks, mirrors, image effects and the overlay. The constructor's camera sits
 * 5 units in front of the origin and looks along +z, which the expected positions and depths rely
 * on. Tests set up the scene, call Step to draw it and then sample. The nested Effect and Probe
 * components pass engine callbacks on to delegates, which a test must assign before the first
 * Step.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : RenderFixture
{
    private readonly Camera _camera;

    public CameraTests() => _camera = AddCamera(new(0, 0, -5));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_are_drawn_where_the_conversions_say_and_rays_lead_back_to_them(bool orthographic)
    {
        var point = new Vector3(1.5f, 1, 0);
        (_camera.Orthographic, _camera.Rect) = (orthographic, new(0.25f, 0, 0.75f, 1));
        AddShape(PrimitiveShape.Quad, Unlit(Color.Red), point, 0.4f);
        Step();

        var place = _camera.WorldToScreenPoint(point);
        Assert.True(place is { X: > 200, Y: > 90, Z: 5 }, $"{place}");
        AssertColor(Color.Red, PixelAt(_camera, point));
        Assert.True(Vector3.Distance(point, _camera.ScreenToWorldPoint(place)) < 1e-3);
        var ray = _camera.ScreenPointToRay(place);
        // Going along the ray by the distance from its own origin must arrive at the point,
        // wherever the projection makes the ray start.
        Assert.True(Vector3.Distance(point, ray.GetPoint(Vector3.Distance(ray.Origin, point))) < 1e-3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_later_camera_draws_its_layers_over_an_earlier_one(bool throughTexture)
    {
        var top = AddCamera(new(0, 0, -5));
        (top.Depth, top.ClearMode, top.CullingMask, _camera.CullingMask) = (1, CameraClearMode.Depth, 1 << 5, 1);
        top.DepthTextureMode = throughTexture ? DepthTextureMode.Depth : DepthTextureMode.None;
        AddShape(PrimitiveShape.Quad, Unlit(Color.Red), scale: 3);
        AddShape(PrimitiveShape.Quad, Unlit(Color.Blue), new(0, 0, 4)).SceneObject.Layer = 5;
        Step();

        AssertColor(Color.Blue, PixelAt(_camera, Vector3.Zero));
        AssertColor(Color.Red, PixelAt(_camera, Vector3.UnitX));
        // Two draws mean that neither camera drew the other's layer.
        Assert.Equal(2, Graphics.DrawCalls);
    }

    [Fact]
    public void The_sky_fills_only_what_is_empty_and_follows_a_resize()
    {
        RenderSettings.Skybox = PackagedResources.Load<Material>("Sky");
        AddShape(PrimitiveShape.Cube, Unlit(Color.Red));
        Screen.SetResolution(500, 400, false);
        Step();

        AssertColor(Color.Red, PixelAt(250, 200));
        // Rows count upwards and the camera looks level, so row 201 is just above the horizon,
        // where the sky must be redder than in the top corner. These pixels exist only after the
        // resize.
        Assert.True(PixelAt(499, 399) is { B: > 180, R: < 120 });
        Assert.True(PixelAt(499, 201).R > 180);
    }

    [Fact]
    public void Callbacks_come_in_order_and_visibility_follows_the_view()
    {
        var cube = AddShape(PrimitiveShape.Cube, null);
        List<string> heard = [];
        // Both probes write to one list, which gives a single order across camera and renderer
        // callbacks.
        cube.SceneObject.AddComponent<Probe>().Heard = _camera.SceneObject.AddComponent<Probe>().Heard = heard.Add;
        Step();
        // Behind the camera the cube gets no "will", and "invisible" arrives after the camera has
        // finished. The draw count of 0 belongs to this second frame.
        cube.Transform.Position = new(0, 0, -20);
        Step();

        Assert.Equal("cull visible will render post cull render post invisible", string.Join(' ', heard));
        Assert.False(cube.IsVisible);
        Assert.Equal(0, Graphics.DrawCalls);
    }

    [Fact]
    public void A_mirror_camera_renders_from_within_another_with_inverted_culling()
    {
        var mirror = AddCamera(default);
        (mirror.Enabled, mirror.TargetTexture, mirror.CullingMask, _camera.CullingMask) = (false, new(320, 180, 24), 1, 1 << 4);
        // Flipping y also reverses the winding of triangles, which is why culling is inverted
        // around Render below.
        mirror.WorldToCameraMatrix = Matrix4x4.CreateScale(1, -1, 1) * _camera.WorldToCameraMatrix;
        AddShape(PrimitiveShape.Quad, Unlit(Color.Green), new(0, 2, 0));
        var glass = AddShape(PrimitiveShape.Quad, new(Unlit(Color.White)) { MainTexture = mirror.TargetTexture }, scale: 4);
        glass.SceneObject.Layer = 4;
        glass.SceneObject.AddComponent<Probe>().Heard = what =>
        {
            if (what != "will")
                return;

            // Rendering at "will" fills the texture before the glass is drawn with it. The flag
            // must be restored at once, or the outer camera's remaining draws would be culled the
            // wrong way round.
            Graphics.InvertCulling = true;
            mirror.Render();
            Graphics.InvertCulling = false;
        };
        Step();

        // The quad at y = 2 is reflected to -2. The mirror's view, taller than 4 units, is
        // squeezed onto the glass, which moves the image to about -1.4.
        AssertColor(Color.Green, PixelAt(_camera, new(0, -1.4f, 0)));
        AssertColor(Color.Black, PixelAt(_camera, new(0, 1.4f, 0)));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0.75f, 4)]
    public void Image_effects_run_in_order_and_a_failing_one_is_left_out(float width, int samples)
    {
        (_camera.Rect, QualitySettings.AntiAliasing) = (new(0, 0, width, 1), samples);
        AddShape(PrimitiveShape.Quad, Unlit(Color.White), new(0, 1, 0));
        var tint = Unlit(new(1, 0.5f, 0));
        AddEffect((source, destination) => Graphics.Blit(source, destination, tint));
        AddEffect((_, _) => throw new InvalidOperationException("broken"));
        AddEffect((source, destination) => Graphics.Blit(source, destination, tint));
        Step();

        // Two tints halve green twice, 255 to 128 to 64. A chain broken by the failing effect
        // would show another value, and an upside-down image would swap these two samples.
        AssertColor(new(255, 64, 0), PixelAt(_camera, new(0, 1, 0)));
        AssertColor(Color.Black, PixelAt(_camera, new(0, -1, 0)));
        Assert.Contains("broken", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void An_effect_reads_the_depth_through_an_immediate_quad(bool orthographic, int samples)
    {
        // The shader writes depth / 10, so the quad at distance 5 gives mid grey and the empty
        // corner saturates to white. Cull Off and depthTest Always keep the immediate quad from
        // being rejected for its winding or its differing z values.
        var material = new Material(StoreWith(("Distance.shader", """
            @cull Off
            @depthTest Always
            #include "Depth"
            @vertex
            void main() { gl_Position = ClipPosition(); }
            @fragment
            void main() { fragColor = vec4(SceneDepth(ScreenUv()) / 10.0); }
            """)).Load<Shader>("Distance"));
        (_camera.DepthTextureMode, _camera.Orthographic, QualitySettings.AntiAliasing) = (DepthTextureMode.Depth, orthographic, samples);
        AddShape(PrimitiveShape.Quad, null);
        AddEffect((_, destination) =>
        {
            RenderTexture.Active = destination;
            Immediate.PushMatrix();
            Immediate.LoadOrtho();
            // The pass must be set before the vertices are sent, and LoadOrtho makes the unit
            // square cover the whole target.
            material.SetPass(0);
            Immediate.BeginQuads();
            foreach (var (x, y, z) in ((int, int, int)[])[(0, 0, 3), (1, 0, 2), (1, 1, 1), (0, 1, 0)])
                Immediate.Vertex(x, y, z);
            Immediate.End();
            Immediate.PopMatrix();
        });
        Step();

        AssertColor(Color.Gray, PixelAt(160, 90));
        AssertColor(Color.White, PixelAt(0, 0));
    }

    [Fact]
    public void The_overlay_is_drawn_in_order_over_everything_within_its_scissor_and_stencil()
    {
        AddShape(PrimitiveShape.Quad, Unlit(Color.Blue), scale: 20);
        var (quad, red) = (Primitives.GetMesh(PrimitiveShape.Quad), Unlit(Color.Red));
        DrawCall Square(float side) => new(quad, 0, red, Matrix4x4.Compose(new(50, 50, 0), Quaternion.Identity, new(side)));
        void Submit(DrawList draws)
        {
            // The first square marks x and y from 30 to 70 in the stencil without touching colour.
            // The second, from 0 to 100, passes where the mark is set and y is at least 50, which
            // leaves red between y = 50 and 70.
            draws.Add(Square(40) with { ColorMask = ColorChannels.None, Stencil = new(1, CompareFunction.Always, StencilOperation.Replace) });
            draws.Add(Square(100) with { Stencil = new(1, CompareFunction.Equal), Scissor = new(0, 50, 100, 50) });
        }

        RenderPipeline.CollectingOverlay += Submit;
        Step(2);
        // The event is static, so the handler is removed before the assertions, where a failure
        // would otherwise leave it attached.
        RenderPipeline.CollectingOverlay -= Submit;

        AssertColor(Color.Red, PixelAt(50, 60));
        AssertColor(Color.Blue, PixelAt(50, 40));
        AssertColor(Color.Blue, PixelAt(50, 80));
    }

    private void AddEffect(Action<RenderTexture, RenderTexture?> work) => _camera.SceneObject.AddComponent<Effect>().Work = work;

    private sealed class Effect : ScriptComponent, IImageEffect
    {
        public Action<RenderTexture, RenderTexture?> Work = null!;

        public void OnRenderImage(RenderTexture source, RenderTexture? destination) => Work(source, destination);
    }

    private sealed class Probe : ScriptComponent, ICameraListener, IRendererListener
    {
        public Action<string> Heard = null!;

        public void OnPreCull() => Heard("cull");

        public void OnPreRender() => Heard("render");

        public void OnPostRender() => Heard("post");

        public void OnWillRender(Camera camera) => Heard("will");

        public void OnBecameVisible() => Heard("visible");

        public void OnBecameInvisible() => Heard("invisible");
    }
}
