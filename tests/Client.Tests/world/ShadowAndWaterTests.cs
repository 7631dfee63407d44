/*
 * Draws shadows and water and compares the colours at chosen world points. The shadow tests create
 * a rig in Lua, set it up and call DelayInit before they look at the picture; layers then decide
 * what casts and what receives. The water tests lay a mirror at height 0 whose empty parts are
 * blue, so red or green in it would be a reflected cube. AddSkinnedCaster and AddWater build the
 * parts that need more set-up than a plain shape.
 */
namespace Brennmark.Tests.World;

public sealed class ShadowAndWaterTests : EffectStage
{
    /// <summary>
    /// The rig stays in a Lua global for later scripts. DelayInit is left to the caller, so that
    /// the rotation can be set first.
    /// </summary>
    private const string AddRig = "rig = Engine.SceneObject.New('Shadows'):AddComponent(typeof(ShadowProjector))";

    [Fact]
    public void The_shadow_lies_under_its_caster_and_only_on_terrain()
    {
        LookFrom(new(0, 5, -6));
        var ground = AddShape(PrimitiveShape.Plane, Unlit(Color.White), scale: 10).SceneObject;
        ground.Layer = LayerManager.Terrain_Layer;
        AddShape(PrimitiveShape.Cube, Unlit(Color.Red), new(0, 2, 0)).SceneObject.Layer = LayerManager.Npc_Layer;
        AddShape(PrimitiveShape.Cube, Unlit(Color.Red), new(3, 2, 0));
        // The projector is switched off before it is set up, and DelayInit runs twice. There must
        // still be exactly one shadow: it takes white to about half, and a second one on top would
        // take it to about a quarter.
        Lua.Run(AddRig + "; rig:SetProjectorActive(false); rig.ShadowRotation = Vector3(90, 0, -20); rig:DelayInit(); rig:DelayInit()");
        Step(3);
        Assert.InRange(PixelAt(View, Vector3.Zero).R, 100, 140);
        AssertColor(Color.White, PixelAt(View, new(3, 0, 0)));

        // Mask 1 is layer 0, where the second cube was left, so it now casts a shadow too.
        Lua.Run("rig:SetCastShadowLayers(1)");
        Step();
        Assert.InRange(PixelAt(View, new(3, 0, 0)).R, 100, 140);

        ground.Layer = LayerManager.Ground_Layer;
        Step();
        AssertColor(Color.White, PixelAt(View, new(3, 0, 0)));

        // With no receiving layer ignored any longer, white here is owed to the projector being
        // off.
        Lua.Run("rig:SetIgnoreReceiveShadowLayers(0); rig:SetProjectorActive(false)");
        Step();
        AssertColor(Color.White, PixelAt(View, new(3, 0, 0)));
    }

    [Fact]
    public void A_skinned_casters_shadow_follows_its_bone_over_a_sloping_terrain()
    {
        LookFrom(new(0, 5, -6));
        var data = new TerrainData { Size = new(20, 2, 20) };
        // The heights rise along x, from 0 to the full 2 units over a length of 20. At x = -2 the
        // ground is at 0.4 * 2 - 1 = -0.2 and at x = 2 it is at 0.2, which gives the two points
        // below.
        data.SetHeights(new float[,] { { 0, 0.5f, 1 }, { 0, 0.5f, 1 }, { 0, 0.5f, 1 } });
        var land = new SceneObject("Land") { Layer = LayerManager.Terrain_Layer }.AddComponent<Terrain>();
        (land.Data, land.Transform.Position) = (data, new(-10, -1, -10));
        var bone = AddSkinnedCaster();
        Lua.Run(AddRig + "; rig.ShadowRotation = Vector3(90, 0, -20); rig:DelayInit()");
        Vector3 left = new(-2, -0.2f, 0), right = new(2, 0.2f, 0);

        foreach (var (shaded, lit) in new[] { (left, right), (right, left) })
        {
            // Moving the bone alone must move the shadow; the object with the skinned renderer
            // stays where it is.
            bone.Position = shaded + Vector3.Up * 2;
            Step(3);
            Assert.True(PixelAt(View, shaded).G < PixelAt(View, lit).G * 0.7f, $"{PixelAt(View, shaded)} beside {PixelAt(View, lit)}");
        }
    }

    [Fact]
    public void Water_mirrors_what_is_above_it_and_nothing_below()
    {
        LookFrom(new(1, 3, -8));
        AddShape(PrimitiveShape.Cube, Unlit(Color.Red), new(-2, 1.5f, 0));
        AddShape(PrimitiveShape.Cube, Unlit(Color.Green), new(2, -1, 0));
        var water = AddWater();
        Step();
        // The cube at height 1.5 is mirrored to -1.5, so the line of sight to -1.4 meets its
        // image. The green cube is under water and must neither show through nor be mirrored.
        AssertColor(Color.Red, PixelAt(View, new(-2, -1.4f, 0)));
        AssertColor(Color.Blue, PixelAt(View, new(2, -1, 0)));
        Assert.Equal(160, water.sharedMaterial!.GetTexture("_ReflectionTex")!.Width);
        // Mirroring reverses the winding of triangles, so culling is inverted for the reflection.
        // Left that way, the frames that follow would be drawn inside out.
        Assert.False(Graphics.InvertCulling);

        water.Enabled = false;
        Step();
        Assert.True(Shader.IsKeywordEnabled("WATER_SIMPLE") && PixelAt(View, new(-2, -1.4f, 0)).B > 200);
    }

    /// <summary>
    /// The cube would be mirrored at this point, yet blue is expected: nothing is reflected for a
    /// camera turned about x alone. The other water tests therefore look from off the axis.
    /// </summary>
    [Fact]
    public void A_camera_turned_about_one_axis_sees_only_the_clear_colour()
    {
        View.Transform.SetPositionAndRotation(new(0, 3, -8), Quaternion.Euler(new Vector3(20, 0, 0)));
        AddShape(PrimitiveShape.Cube, Unlit(Color.Red), new(0, 1.5f, 0));
        AddWater();
        Step();
        AssertColor(Color.Blue, PixelAt(View, new(0, -1.4f, 0)));
    }

    [Fact]
    public void A_hundred_rigs_and_waters_leave_nothing_on_the_device()
    {
        LookFrom(new(1, 3, -8));
        SceneObject? water = null;
        AssertNoLeak(() => water = AddWater().SceneObject, () => EngineObject.DestroyImmediate(water));
        AssertNoLeak(() => Lua.Run(AddRig + "; rig:DelayInit()"), () => EngineObject.DestroyImmediate(SceneObject.Find("Shadows")));
    }

    /// <summary>Gives its only bone.</summary>
    private static Transform AddSkinnedCaster()
    {
        // The cube lends its mesh and then serves as the bone; its own renderer is off, so that
        // the skinned copy is what casts the shadow.
        var cube = AddShape(PrimitiveShape.Cube, null);
        cube.Enabled = false;
        var mesh = cube.GetComponent<MeshFilter>()!.Mesh!;
        // Index 0 and weight 1 for each vertex, together with the identity bind pose, make the
        // mesh follow the bone exactly.
        mesh.SetBoneWeights(new Vector4[mesh.VertexCount], [.. Enumerable.Repeat(Vector4.UnitX, mesh.VertexCount)]);
        mesh.BindPoses = [Matrix4x4.Identity];
        var skin = new SceneObject("Hero") { Layer = LayerMask.NameToLayer("MainPlayer") }.AddComponent<SkinnedMeshRenderer>();
        (skin.SharedMesh, skin.Bones, skin.SharedMaterial) = (mesh, [cube.Transform], new(Shader.Find("Custom/MainPlayer")));
        return cube.Transform;
    }

    // A perfect mirror, left on a reflected layer so that its own reflection camera sees it.
    private static AdvanceWaterReflection AddWater()
    {
        var material = new Material(Shader.Find("World/Water"));
        material.SetFloat("_Reflectivity", 1);
        material.SetFloat("_WaveStrength", 0);
        // The plane and the component share one material, because the reflection texture is
        // written to the component's material and the plane has to draw with it.
        var water = AddShape(PrimitiveShape.Plane, material, scale: 4).SceneObject.AddComponent<AdvanceWaterReflection>();
        (water.sharedMaterial, water.reflectionMask, water.clearColor) = (material, LayerMask.Everything, Color.Blue);
        return water;
    }
}
