using Engine.UI;

namespace Assets.Code._UI;

/// <summary>Ties a text that lives elsewhere in the hierarchy to this object: it is shown, hidden, moved and destroyed with it.</summary>
public sealed class UiBridge : ScriptComponent
{
    public Text? TextComponent;

    /// <summary>Whether the text follows this object's position in every frame.</summary>
    public bool IsUpdate;

    public string? text { get => Label.Content; set => Label.Content = value ?? ""; }

    private Text Label => TextComponent != null ? TextComponent : throw new InvalidOperationException($"'{Name}' has no text component.");

    private SceneObject? TextObject => TextComponent != null ? TextComponent.SceneObject : null;

    protected override void OnEnable() => TextObject?.SetActive(true);

    protected override void OnDisable() => TextObject?.SetActive(false);

    protected override void OnDestroy() => DestroyImmediate(TextObject);

    protected override void LateUpdate()
    {
        if (IsUpdate)
            TextObject?.Transform.Position = Transform.Position;
    }
}
