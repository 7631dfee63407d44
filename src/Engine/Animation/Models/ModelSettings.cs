namespace Engine;

/// <summary>What a model's import settings can say.</summary>
internal sealed class ModelSettings
{
    /// <summary>By the clip's name in the model.</summary>
    public Dictionary<string, Clip> Clips = [];

    /// <summary>What to use in place of the model's material of each name.</summary>
    public Dictionary<string, Material> Materials = [];

    public sealed class Clip
    {
        public WrapMode WrapMode = WrapMode.Default;
        public AnimationEvent[] Events = [];
    }
}
