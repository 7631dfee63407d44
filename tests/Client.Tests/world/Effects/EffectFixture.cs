namespace Brennmark.Tests.World;

public abstract class EffectFixture : RenderFixture
{
    protected const float Close = 0.05f;

    protected const string Quad = """
        "MeshFilter": { "mesh": "Quad" },
        "MeshRenderer": { "material": { "shader": "Particles/Additive", "properties": { "_MainTex": "SoftDot" } } }
        """;

    protected const string Rise = """{ "curves": [{ "path": "Part", "property": "position", "y": [[0, 0, 1, 1], [4, 4, 1, 1]] }] }""";

    protected SceneObject Effect { get; private set; } = null!;

    protected Transform Part => Effect.Transform.Find("Part")!;

    /// <summary>An effect with those components, and a child "Part" with its own.</summary>
    protected SceneObject Spawn(string components, string partComponents = "") => Effect = EngineObject.Instantiate(StoreWith(
        ("Effect.template.json", $$"""{ "components": { {{components}} }, "children": [{ "name": "Part", "components": { {{partComponents}} } }] }"""),
        ("Spark.template.json", "{}"),
        ("Rise.clip.json", Rise),
        ("Rising.controller.json", """{ "layers": [{ "states": [{ "name": "Rise", "clip": "Rise" }] }] }""")).Load<SceneObject>("Effect")!);

    /// <summary>Runs the check, then hides and shows the effect as a pool would, and runs it again.</summary>
    protected void NewAndPooled(Action check)
    {
        check();
        Effect.SetActive(false);
        StepSeconds(0.3);
        Effect.SetActive(true);
        check();
    }
}
