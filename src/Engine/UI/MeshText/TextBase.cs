using Engine;
using Engine.UI;

namespace MeshText;

/// <summary>One set of members for text in the world and on a canvas. It hands them to the renderer beside it.</summary>
public abstract class TextBase : Behaviour
{
    [Saved]
    public string Text { get; set => Set(ref field, value ?? ""); } = "";

    [Saved]
    public Font? Font { get; set => Set(ref field, value); }

    /// <summary>In canvas units, or in hundredths of a world unit.</summary>
    [Saved]
    public float FontSize { get; set => Set(ref field, value); } = 36;

    [Saved]
    public FontStyle FontStyle { get; set => Set(ref field, value); }

    [Saved]
    public TextAnchor Alignment { get; set => Set(ref field, value); } = TextAnchor.MiddleCenter;

    [Saved]
    public Color Color { get; set => Set(ref field, value); } = Color.White;

    /// <summary>Brings the renderer up to date and gives it.</summary>
    private protected abstract Behaviour? Apply();

    protected override void OnEnable() => Apply()?.Enabled = true;

    protected override void OnDisable() => Apply()?.Enabled = false;

    private void Set<T>(ref T slot, T value)
    {
        slot = value;
        if (IsActiveAndEnabled)
            Apply();
    }
}
