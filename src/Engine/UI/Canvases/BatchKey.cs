using Engine.Rendering;

namespace Engine.UI;

/// <summary>What graphics must share to be drawn together.</summary>
internal readonly record struct BatchKey(Material? Material, Texture? Texture, StencilState? Stencil);
