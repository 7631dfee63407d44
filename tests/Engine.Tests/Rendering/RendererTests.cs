/*
 * Draws renderers and reads pixels and device counters back to check lighting, fog, sorting,
 * per-renderer overrides, batching, projectors, mesh updates, skinning and the release of memory.
 * The camera is 5 units from the origin, and Middle samples the pixel where the origin appears. A
 * change to the scene shows in a pixel or in DrawCalls after the next Step, so tests alternate
 * between changing, stepping and asserting.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RendererTests : RenderFixture
{
    private readonly Camera _camera;

    public RendererTests() => _camera = AddCamera(new(0, 0, -5));

    private Color32 Middle => PixelAt(_camera, Vector3.Zero);

    [Theory]
    [InlineData(PrimitiveShape.Cube, 1)]
    [InlineData(PrimitiveShape.Cube, -1)]
    [InlineData(PrimitiveShape.Sphere, 1)]
    [InlineData(PrimitiveShape.Quad, 1)]
    [InlineData(PrimitiveShape.Cylinder, 1)]
    [InlineData(PrimitiveShape.Capsule, 1)]
    public void Shapes_show_their_outside_to_the_light_also_when_mirrored(PrimitiveShape shape, float width)
    {
        RenderSettings.AmbientLight = new(0, 0, 0.2f);
        new SceneObject().AddComponent<Light>().Color = Color.Red;
        // A negative width reverses the winding. If culling did not follow, the far inner side
        // would show; its normal points away from the light, leaving just the ambient blue of 0.2
        // * 255 = 51.
        AddShape(shape, null).Transform.LocalScale = new(width * 2, 2, 2);
        Step();

        AssertColor(new(255, 0, 51), Middle, tolerance: 6);
    }

    [Theory]
    [InlineData(FogMode.Linear, 0.75f)]
    [InlineData(FogMode.Exponential, 0.607f)]
    [InlineData(FogMode.ExponentialSquared, 0.779f)]
    public void Fog_lasts_as_long_as_the_scene_that_brought_it(FogMode mode, float visibility)
    {
        // The quad is 5 units away. Linear fog ending at 20 leaves 15 / 20 = 0.75, exponential
        // e^-0.5 = 0.607 and squared e^-0.25 = 0.779. Black fog makes the visible share of white
        // readable as grey.
        var scene = EngineObject.Instantiate(StoreWith(("fog.template.json", $$"""
            { "components": { "SceneEnvironment": { "fog": true, "fogMode": "{{mode}}", "fogColor": "#000", "fogDensity": 0.1, "fogEndDistance": 20 } } }
            """)).Load<SceneObject>("fog")!);
        AddShape(PrimitiveShape.Quad, Unlit(Color.White));
        Step();
        AssertColor(Color.White * visibility, Middle);

        EngineObject.DestroyImmediate(scene);
        Step();
        AssertColor(Color.White, Middle);
    }

    [Fact]
    public void Transparent_things_sort_by_group_then_order_then_distance()
    {
        AddShape(PrimitiveShape.Quad, Unlit(new(1, 0, 0, 0.8f)), new(0, 0, -1));
        var far = AddShape(PrimitiveShape.Quad, Unlit(new(0, 0, 1, 0.8f)));
        Step();
        // The nearer red is blended last: it adds 0.8 * 255 = 204 and leaves 0.2 of the blue's
        // 204, about 41. Swapped values below mean that blue was drawn last.
        AssertColor(new(204, 0, 41), Middle);

        far.SortingOrder = 5;
        Step();
        AssertColor(new(41, 0, 204), Middle);

        // The group's order of -1 outranks the renderer's own order of 5, so blue goes to the back
        // again.
        far.SceneObject.AddComponent<SortingGroup>().SortingOrder = -1;
        Step();
        AssertColor(new(204, 0, 41), Middle);
    }

    [Fact]
    public void Copies_blocks_and_lightmaps_change_one_renderer_only()
    {
        var shared = Unlit(Color.White);
        var quads = Enumerable.Range(-2, 4).Select(x => AddShape(PrimitiveShape.Quad, shared, new(x * 1.5f, 0, 0))).ToArray();
        // Reading Material gives this renderer its own copy, so the quads still using the shared
        // material stay white. Later reads return that same copy.
        quads[0].Material!.Color = Color.Red;
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Green);
        quads[1].SetPropertyBlock(block);
        // Changing the block after it was handed over must not reach the quad, which is still
        // expected to be green.
        block.SetColor("_Color", Color.Blue);
        var lightmap = new Texture2D(2, 1) { FilterMode = FilterMode.Point };
        lightmap.SetPixels([Color.Black, new Color32(64, 64, 0)]);
        RenderSettings.Lightmaps = [null, lightmap];
        (quads[3].SharedMaterial, quads[3].LightmapIndex, quads[3].LightmapScaleOffset) = (new(Shader.Find("Basic/Lit")), 1, new(0.4f, 1, 0.55f, 0));
        Step();

        Assert.Same(quads[0].Material, quads[0].Material);
        foreach (var (quad, color) in quads.Zip([Color.Red, Color.Green, Color.White, new(0.5f, 0.5f, 0)]))
            AssertColor(color, PixelAt(_camera, quad.Transform.Position));
    }

    [Fact]
    public void A_static_batch_is_one_draw_whose_members_still_hide_and_free_it()
    {
        var (root, material) = (new SceneObject(), Unlit(Color.Red));
        var quads = Enumerable.Range(-1, 3).Select(x => AddShape(PrimitiveShape.Quad, material, new(x * 2, 0, 0))).ToArray();
        // The mirrored member must keep facing the camera once its vertices are merged with the
        // others.
        quads[0].Transform.LocalScale = new(-1, 1, 1);
        Array.ForEach(quads, quad => quad.Transform.SetParent(root.Transform));
        StaticBatching.Combine(root);
        // Moving the root after combining checks that the batch still follows it.
        root.Transform.Position = Vector3.Up;
        Step();
        Assert.Equal(1, Graphics.DrawCalls);
        Assert.All(quads, quad => AssertColor(Color.Red, PixelAt(_camera, quad.Transform.Position)));

        quads[1].Enabled = false;
        Step();
        // Hiding the middle quad splits the batch into two separate ranges, hence two draws.
        Assert.Equal(2, Graphics.DrawCalls);
        AssertColor(Color.Black, PixelAt(_camera, Vector3.Up));

        EngineObject.DestroyImmediate(root);
        Assert.Equal(0, Graphics.MeshCount);
    }

    [Fact]
    public void A_projector_marks_its_volume_on_the_layers_it_does_not_ignore()
    {
        var projector = new SceneObject().AddComponent<Projector>();
        (projector.Orthographic, projector.OrthographicSize, projector.IgnoreLayers) = (true, 1, 1 << 9);
        projector.Transform.Position = new(0, 0, -3);
        // The blend multiplies what is already on screen: 0.5 inside the volume darkens it, and
        // 1.0 outside leaves it unchanged.
        projector.Material = new(StoreWith(("Stain.shader", """
            @queue Cutout+10
            @blend DstColor Zero
            uniform mat4 uWorldToProjector;
            varying vec2 vUv;
            @vertex
            void main() { gl_Position = ClipPosition(); vUv = (uWorldToProjector * vec4(WorldPosition(), 1.0)).xy; }
            @fragment
            void main() { fragColor = vUv == clamp(vUv, 0.0, 1.0) ? vec4(0.5) : vec4(1.0); }
            """)).Load<Shader>("Stain"));
        AddShape(PrimitiveShape.Quad, Unlit(Color.White), scale: 5);
        // This small quad covers the middle on the ignored layer, so the middle must stay white.
        AddShape(PrimitiveShape.Quad, Unlit(Color.White), new(0, 0, -1), 0.5f).SceneObject.Layer = 9;
        Step();

        AssertColor(Color.White, Middle);
        AssertColor(Color.Gray, PixelAt(_camera, new(0.8f, 0, 0)));
        AssertColor(Color.White, PixelAt(_camera, new(1.2f, 0, 0)));
    }

    [Fact]
    public void Mesh_changes_show_and_triangles_beyond_the_vertices_are_refused_once()
    {
        var mesh = AddShape(PrimitiveShape.Quad, Unlit(Color.White)).GetComponent<MeshFilter>()!.Mesh!;
        Step();
        mesh.SetColors([Color.Green, Color.Green, Color.Green, Color.Green]);
        Step();
        AssertColor(Color.Green, Middle);
        // The filter's Mesh is a copy of its own, so recolouring it leaves the shared primitive
        // without colours.
        Assert.True(Primitives.GetMesh(PrimitiveShape.Quad).Colors.IsEmpty);

        // Index 4 is one past the last of 4 vertices. Three frames must log one error between them
        // and draw nothing.
        mesh.SetTriangles([0, 1, 4]);
        Step(3);
        Assert.Contains("more than its 4 vertices", Assert.Single(TakeErrors()));
        Assert.Equal(0, Graphics.DrawCalls);
    }

    [Fact]
    public void Device_memory_goes_with_destruction_with_collection_and_from_the_idle_pool()
    {
        // Blitting from a texture forces it onto the device, where TextureCount sees it.
        static Texture Used(Texture texture)
        {
            Graphics.Blit(texture, null);
            return texture;
        }

        // White is put on the device before counting, so it is part of the baseline.
        Used(Texture2D.White);
        int before = Graphics.TextureCount;
        EngineObject.DestroyImmediate(Used(new RenderTexture(8, 8, 24) { AntiAliasing = 4 }));
        Assert.Equal(before, Graphics.TextureCount);

        var lent = (RenderTexture)Used(RenderTexture.GetTemporary(8, 8));
        RenderTexture.ReleaseTemporary(lent);
        Assert.Same(lent, RenderTexture.GetTemporary(8, 8));
        RenderTexture.ReleaseTemporary(lent);
        Enumerable.Range(1, 5).ToList().ForEach(side => Used(new Texture2D(side, side)));
        // Five new textures plus the released temporary, which stays in the pool for reuse, make
        // 6.
        Assert.Equal(before + 6, Graphics.TextureCount);

        // Nothing here keeps a reference to the five textures, so ReleaseUnused can free them. The
        // pooled one goes after staying idle for more than IdleFramesKept frames.
        AssetStore.ReleaseUnused();
        Step(RenderTexture.IdleFramesKept + 1);
        Assert.Equal(before, Graphics.TextureCount);
    }

    [Fact]
    public void Vertices_follow_their_bones_by_weight()
    {
        var puppet = new SceneObject().AddComponent<Puppet>();
        (puppet.Mesh, puppet.SharedMaterial) = (EngineObject.Instantiate(Primitives.GetMesh(PrimitiveShape.Quad)), Unlit(Color.Red));
        // The first array holds bone indices and the second their weights: half bone 0, half bone
        // 1. Moving bone 1 by 4 therefore shifts the quad by 2. The mesh is instantiated so that
        // the shared primitive does not receive these weights.
        puppet.Mesh.SetBoneWeights([.. Enumerable.Repeat(new Vector4(0, 1, 0, 0), 4)], [.. Enumerable.Repeat(new Vector4(0.5f, 0.5f, 0, 0), 4)]);
        Step();
        AssertColor(Color.Red, Middle);

        puppet.Bones[1] = Matrix4x4.CreateTranslation(4, 0, 0);
        Step();
        AssertColor(Color.Black, Middle);
        AssertColor(Color.Red, PixelAt(_camera, new(2, 0, 0)));
    }

    private sealed class Puppet : Renderer
    {
        public Mesh Mesh = null!;
        public Matrix4x4[] Bones = [Matrix4x4.Identity, Matrix4x4.Identity];

        /// <summary>
        /// The fixed, generous bounds keep the puppet in view when its bones carry the vertices
        /// away from the origin.
        /// </summary>
        public override Bounds Bounds => new(default, new(10));

        protected override void Submit(DrawList draws, Camera camera) => SubmitMesh(draws, Mesh, Matrix4x4.Identity, Bones);
    }
}
