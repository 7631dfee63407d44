/*
 * Builds an asset store from JSON text and spawns a figure that carries the component under test.
 * Spawn has to run before Figure, Store, Arm or Leg is read, since these are unset until then.
 * Tests step the engine and read the x of the two limbs.
 */
namespace Engine.Tests.Animations;

/// <summary>A figure with the children "Arm" and "Leg", and clips of one second that move them along x.</summary>
public abstract class AnimationFixture : RenderFixture
{
    protected const float Close = 0.03f;

    protected SceneObject Figure { get; private set; } = null!;

    protected AssetStore Store { get; private set; } = null!;

    protected float Arm => Figure.Transform.Find("Arm")!.LocalPosition.X;

    protected float Leg => Figure.Transform.Find("Leg")!.LocalPosition.X;

    /// <summary>
    /// Slide starts at 0 and rises with slope 1, so x equals the seconds played. Ten and Twenty are
    /// constant, so a reading of 15 means an even blend of the two.
    /// </summary>
    protected AssetStore StoreWithClips(params (string, string)[] more) => StoreWith(
    [
        Clip("Slide", "Loop", "[[0, 0, 1, 1], [1, 1, 1, 1]]"),
        Clip("Ten", "Loop", "[[0, 10], [1, 10]]"),
        Clip("Twenty", "Once", "[[0, 20], [1, 20]]"),
        .. more,
    ]);

    /// <summary>
    /// The settings are raw JSON, stored under the type's name as the component key.
    /// </summary>
    protected T Spawn<T>(string settings, params (string, string)[] files) where T : Component
    {
        Store = StoreWithClips([.. files, ("Figure.template.json", $$"""
            { "components": { "{{typeof(T).Name}}": {{settings}} }, "children": [{ "name": "Arm" }, { "name": "Leg" }] }
            """)]);
        Figure = EngineObject.Instantiate(Store.Load<SceneObject>("Figure")!);
        return Figure.GetComponent<T>()!;
    }

    private static (string, string) Clip(string name, string wrapMode, string curve) => ($"{name}.clip.json", $$"""
        {
          "wrapMode": "{{wrapMode}}",
          "curves": [{ "path": "Arm", "property": "position", "x": {{curve}} }, { "path": "Leg", "property": "position", "x": {{curve}} }]
        }
        """);
}
