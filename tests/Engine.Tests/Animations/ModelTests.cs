/*
 * Checks the import of a glTF model with a skin, a clip and a material, from the file to the
 * pixels on the screen. Model writes the JSON, its import settings and a binary buffer into the
 * test folder and opens a store over them. The tests load "pennant" or its clip "pennant#Bow" from
 * that store, and AssertShows renders a frame and compares two points to tell the upright cloth
 * from the bent one. The JSON, the buffer that Model builds and the two points depend on each
 * other, so a change to one needs a change to the others.
 */
using System.Runtime.InteropServices;

namespace Engine.Tests.Animations;

public class ModelTests : RenderFixture
{
    // A red pennant that faces +z, with its foot on the bone "Foot" and its tip, two units up, on the bone "Knee" halfway.
    // The clip turns the knee a quarter about z, which takes the tip to -x in the file's axes.
    private const string Pennant = """
        {
          "asset": { "version": "2.0" }, "extensionsUsed": ["KHR_materials_unlit"], "scenes": [{ "nodes": [0, 1] }],
          "nodes": [{ "name": "Cloth", "mesh": 0, "skin": 0 }, { "name": "Foot", "children": [2] }, { "name": "Knee", "translation": [0, 1, 0] }],
          "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0, "WEIGHTS_0": 1, "JOINTS_0": 5 }, "material": 0 }] }],
          "materials": [{ "name": "Dye", "pbrMetallicRoughness": { "baseColorFactor": [1, 0.216, 0, 1] }, "extensions": { "KHR_materials_unlit": {} } }],
          "skins": [{ "joints": [1, 2], "inverseBindMatrices": 2 }],
          "animations": [{ "name": "Bow", "samplers": [{ "input": 3, "output": 4 }], "channels": [{ "sampler": 0, "target": { "node": 2, "path": "rotation" } }] }],
          "buffers": [{ "uri": "../data/pennant.bin", "byteLength": 264 }],
          "bufferViews": [
            { "buffer": 0, "byteOffset": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 48 },
            { "buffer": 0, "byteOffset": 84, "byteLength": 128 }, { "buffer": 0, "byteOffset": 212, "byteLength": 8 },
            { "buffer": 0, "byteOffset": 220, "byteLength": 32 }, { "buffer": 0, "byteOffset": 252, "byteLength": 12 }],
          "accessors": [
            { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [-0.5, 0, 0], "max": [0.5, 2, 0] },
            { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC4" }, { "bufferView": 2, "componentType": 5126, "count": 2, "type": "MAT4" },
            { "bufferView": 3, "componentType": 5126, "count": 2, "type": "SCALAR", "min": [0], "max": [1] },
            { "bufferView": 4, "componentType": 5126, "count": 2, "type": "VEC4" }, { "bufferView": 5, "componentType": 5121, "count": 3, "type": "VEC4" }]
        }
        """;

    /// <summary>
    /// The base colour in the file is linear, so its green of 0.216 becomes about 0.502 in sRGB,
    /// which is 128 of 255.
    /// </summary>
    private static readonly Color32 Orange = new(255, 128, 0);
    /// <summary>
    /// Each point lies inside the cloth in one pose and outside it in the other. Upright, the cloth
    /// is only 0.325 wide to each side at y = 0.7, so x = 0.6 misses it. Bent, the tip is at (1,
    /// 1), so the cloth covers x from 0.55 to 0.85 at that height and nothing reaches y = 1.5.
    /// </summary>
    private static readonly Vector3 Upright = new(0, 1.5f, 0), Bowed = new(0.6f, 0.7f, 0);

    private readonly Camera _camera = AddCamera(new(0, 0, 5));

    /// <summary>
    /// The tip goes to -x in the file but must show at +x here, so the test fails if the import
    /// does not mirror the x axis for the mesh and the clip alike.
    /// </summary>
    [Fact]
    public void ASkinnedMeshBendsWithItsClipInOurAxes()
    {
        var store = Model();
        var figure = EngineObject.Instantiate(store.Load<SceneObject>("pennant")!);
        AssertShows(Upright, not: Bowed);
        store.Load<AnimationClip>("pennant#Bow")!.SampleAnimation(figure, 1);
        AssertShows(Bowed, not: Upright);
        // The bent point lies outside the upright cloth, so the bounds have to follow the pose.
        Assert.True(figure.GetComponentInChildren<Renderer>()!.Bounds.Contains(Bowed));
    }

    [Fact]
    public void BonesCanComeFromAnotherSkeletonOrBeMissing()
    {
        var store = Model();
        var skin = EngineObject.Instantiate(store.Load<SceneObject>("pennant")!).GetComponentInChildren<SkinnedMeshRenderer>()!;
        var knee = new SceneObject("Other").Transform;
        // This is the pose that the clip gives the knee at second 1. The angle is -90 and not 90
        // because mirroring x reverses a turn about z.
        knee.SetPositionAndRotation(Vector3.Up, Quaternion.Euler(0, 0, -90));
        // The null stands in the place of "Foot", and the two lower corners that hang on it must
        // stay where they were. A destroyed bone and an empty list must likewise leave the cloth
        // in its upright shape.
        skin.Bones = [null, knee];
        AssertShows(Bowed, not: Upright);
        EngineObject.DestroyImmediate(knee.SceneObject);
        AssertShows(Upright, not: Bowed);
        skin.Bones = [];
        AssertShows(Upright, not: Bowed);
    }

    [Fact]
    public void ImportSettingsGiveWrapModesEventsAndMaterials()
    {
        // The settings name the clip and the material as the model does. The length of 1 still
        // comes from the model's key times, while the blue material replaces the orange one.
        var store = Model(settings: """
            {
              "clips": { "Bow": { "wrapMode": "PingPong", "events": [{ "time": 0.5, "functionName": "Creak" }] } },
              "materials": { "Dye": { "shader": "Basic/Unlit", "properties": { "_Color": "#00f" } } }
            }
            """);
        var clip = store.Load<AnimationClip>("pennant#Bow")!;
        Assert.Equal((1, WrapMode.PingPong, "Creak"), (clip.Length, clip.WrapMode, clip.Events[0].FunctionName));
        Assert.Equal(Color.Blue, store.Load<SceneObject>("pennant")!.GetComponentInChildren<Renderer>()!.SharedMaterial!.Color);
    }

    /// <summary>
    /// The first case climbs above the root of the store, and the message shows that the path ends
    /// at the root as 'etc/pennant.bin'. The second asks for 300 positions, 3600 bytes, from a view
    /// of 36. The third renames the clip in the model, so the settings name one that is gone.
    /// </summary>
    [Theory]
    [InlineData("../data", "../../../etc", "{}", "there is no file 'etc/pennant.bin'")]
    [InlineData("\"count\": 3, \"type\": \"VEC3\"", "\"count\": 300, \"type\": \"VEC3\"", "{}", "pennant.gltf")]
    [InlineData("Bow", "Nod", """{ "clips": { "Bow": {} } }""", "a clip 'Bow' that the model does not have")]
    public void AFaultyModelLoadsAsNoneWithAnErrorLine(string good, string bad, string settings, string message)
    {
        Assert.Null(Model(Pennant.Replace(good, bad), settings).Load<SceneObject>("pennant"));
        Assert.Contains(message, Assert.Single(TakeErrors()));
    }

    private FolderStore Model(string gltf = Pennant, string settings = "{}")
    {
        // The order and sizes must match the buffer views: 9 floats of positions, 12 of weights,
        // 32 for two matrices, 2 key times and 8 for two rotations make 63 floats or 252 bytes.
        // The knee's matrix moves by -1 to undo its rest height of 1, and the last rotation is a
        // quarter turn about z.
        float[] numbers =
        [
            -0.5f, 0, 0, 0.5f, 0, 0, 0, 2, 0,
            1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0,
            .. MemoryMarshal.Cast<Matrix4x4, float>([Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)]),
            0, 1,
            0, 0, 0, 1, 0, 0, MathF.Sqrt(0.5f), MathF.Sqrt(0.5f),
        ];
        Folder.Write("model/flags/pennant.gltf", gltf);
        Folder.Write("model/flags/pennant.gltf.import.json", settings);
        Directory.CreateDirectory(Folder["model/data"]);
        // Four joint indices of one byte for each corner fill bytes 252 to 263. Only the tip, the
        // third corner, uses joint 1, the knee.
        File.WriteAllBytes(Folder["model/data/pennant.bin"], [.. MemoryMarshal.AsBytes(numbers.AsSpan()), 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0]);
        return new("model", Folder["model"]);
    }

    private void AssertShows(Vector3 point, Vector3 not)
    {
        Step();
        AssertColor(Orange, PixelAt(_camera, point));
        AssertColor(Color.Black, PixelAt(_camera, not));
    }
}
