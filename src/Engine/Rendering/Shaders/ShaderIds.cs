namespace Engine.Rendering;

/// <summary>The uniforms that the engine itself sets or knows the meaning of.</summary>
internal static class ShaderIds
{
    public const string MainTextureName = "_MainTex", TilingEnding = "_ST", SizeEnding = "_Size", SceneColorName = "uSceneColor";

    public static readonly int MainTexture = Shader.PropertyToId(MainTextureName);
    public static readonly int Color = Shader.PropertyToId("_Color");

    private static readonly Dictionary<string, int> Tilings = [];

    public static Vector4 NoTiling => new(1, 1, 0, 0);

    /// <summary>The vector that holds a texture's scale and offset.</summary>
    public static int TilingOf(string texture) =>
        Tilings.TryGetValue(texture, out int id) ? id : Tilings[texture] = Shader.PropertyToId(texture + TilingEnding);
}
