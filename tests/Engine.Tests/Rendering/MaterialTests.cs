namespace Engine.Tests.Rendering;

public sealed class MaterialTests : RenderFixture
{
    private const string Vertex = "@vertex\nvoid main() { gl_Position = ClipPosition(); }\n";

    private readonly Camera _camera;
    private readonly MeshRenderer _quad;

    public MaterialTests() => (_camera, _quad) = (AddCamera(new(0, 0, -5)), AddShape(PrimitiveShape.Quad, null, scale: 4));

    [Fact]
    public void A_material_file_brings_its_image_upright_with_tiling_tint_and_cutout()
    {
        var image = new Texture2D(2, 2);
        image.SetPixels([Color.Red, Color.Clear, Color.Green, Color.White]);
        Directory.CreateDirectory(Folder["art"]);
        File.WriteAllBytes(Folder["art/tile.png"], ImageConversion.EncodeToPng(image));
        Folder.Write("art/tile.png.import.json", """{ "filter": "Point" }""");
        Folder.Write("art/tile.material.json", """
            { "shader": "Basic/Unlit", "keywords": ["CUTOUT"], "queue": "Cutout+1", "cull": "Off", "blend": ["One", "One"],
              "properties": { "_MainTex": "tile", "_MainTex_ST": [2, 1, 0, 0], "_Color": "#80ffff" } }
            """);
        _quad.SharedMaterial = new FolderStore("art", Folder["art"]).Load<Material>("tile");
        _camera.BackgroundColor = Color.Blue;
        Step();

        Assert.Equal((2451, new Vector2(2, 1)), (_quad.SharedMaterial!.RenderQueue, _quad.SharedMaterial.MainTextureScale));
        AssertColor(new(128, 0, 255), PixelAt(_camera, new(0.5f, -1, 0)));
        AssertColor(new(0, 255, 255), PixelAt(_camera, new(-1.5f, 1, 0)));
        AssertColor(Color.Blue, PixelAt(_camera, new(1.5f, -1, 0)));
    }

    [Fact]
    public void A_part_of_a_one_channel_texture_changes_when_applied()
    {
        var texture = new Texture2D(3, 3, TextureFormat.Alpha8) { FilterMode = FilterMode.Point };
        _quad.SharedMaterial = new(Shader.Find("Basic/UnlitTransparent")) { MainTexture = texture };
        Step();
        texture.SetRawBytes(2, 1, 1, 2, [128, 255]);
        texture.Apply();
        Step();

        AssertColor(Color.Gray, PixelAt(_camera, new(1.5f, 0, 0)));
        AssertColor(Color.White, PixelAt(_camera, new(1.5f, 1.5f, 0)));
        AssertColor(Color.Black, PixelAt(_camera, new(0, 1.5f, 0)));
    }

    [Fact]
    public void Keywords_globals_passes_and_the_level_of_detail_choose_what_is_drawn()
    {
        StoreWith(("shaders/Test/Fancy.shader", $$"""
            @lod 300 Basic/Unlit
            @float _Red 0.5
            uniform float _Green;
            {{Vertex}}
            @pass
            @fragment
            void main() { fragColor = vec4(_Red, _Green, 0.0, 1.0); }
            @pass
            @blend One One
            @fragment
            #if defined(BLUE)
            void main() { fragColor = vec4(0.0, 0.0, 1.0, 1.0); }
            #else
            void main() { fragColor = vec4(0.0); }
            #endif
            """));
        _quad.SharedMaterial = new(Shader.Find("Test/Fancy"));
        Assert.Equal("Test/Fancy", _quad.SharedMaterial.Shader!.Name);
        AssertDrawn(new(128, 0, 0));

        Shader.SetGlobalFloat("_Green", 1);
        Shader.EnableKeyword("BLUE");
        _quad.SharedMaterial.SetFloat("_Red", 0);
        AssertDrawn(new(0, 255, 255));

        Shader.GlobalMaximumLod = 200;
        AssertDrawn(Color.White);
    }

    [Fact]
    public void Code_that_does_not_compile_is_named_once_and_drawn_in_the_error_colour()
    {
        _quad.SharedMaterial = new(StoreWith(("Bad.shader", $"#include \"Fog\"\n{Vertex}@fragment\n\nvoid main() {{ fragColor = nothing; }}")).Load<Shader>("Bad"));
        AssertDrawn(new(255, 0, 255));

        Assert.False(_quad.SharedMaterial.Shader!.IsSupported);
        Assert.Matches(@"'Bad' does not compile: 0[:(]6\b", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Every_packaged_shader_compiles_in_the_forms_the_engine_asks_for()
    {
        var variants = new ShaderVariantCollection();
        foreach (var shader in new FolderStore("content", Repository.PathOf("content")).LoadAll(typeof(Shader)).Cast<Shader>())
        {
            variants.Add(shader);
            variants.Add(shader, "SKINNED", "LIGHTMAP", "FOG_EXP2", "CUTOUT");
        }

        variants.WarmUp();
        Assert.Empty(TakeErrors());
        Assert.True(Graphics.ProgramCount > variants.ShaderCount);
    }

    [Theory]
    [InlineData("a.shader", "\n@cull Sideways", "line 2: 'Sideways' is none of")]
    [InlineData("a.shader", Vertex, "no @fragment code")]
    [InlineData("a.shader", "#include \"Missing\"\n" + Vertex, "no 'Missing.glsl'")]
    [InlineData("a.shader", "@lod 300 a", "refers to itself")]
    [InlineData("a.material.json", """{ "shader": "Nothing" }""", "no shader 'Nothing'")]
    [InlineData("a.material.json", """{ "shader": "Basic/Lit", "properties": { "_MainTex": "gone" } }""", "_MainTex: there is no Texture 'gone'")]
    [InlineData("a.mesh.json", """{ "positions": [[0, 0, 0]], "triangles": [0, 0, 1] }""", "every corner")]
    [InlineData("a.png", "not an image", "not a whole PNG")]
    public void A_bad_file_loads_as_none_and_says_why(string path, string text, string reason)
    {
        Assert.Null(StoreWith((path, text)).Load<EngineObject>("a"));
        Assert.Contains(reason, Assert.Single(TakeErrors()));
    }

    private void AssertDrawn(Color32 color)
    {
        Step(2);
        AssertColor(color, PixelAt(160, 90));
    }
}
