using System.Text.Json;

namespace Engine.Rendering.PostProcessing;

/// <summary>A look: the settings of some effects, at most one of each kind. In JSON each is an object under its type's name.</summary>
public sealed class PostProcessProfile : Asset, IReadsJson
{
    public EffectSettings[] Settings => [.. Effects];

    internal List<EffectSettings> Effects { get; } = [];

    public T? GetSettings<T>() where T : EffectSettings => (T?)GetSettings(typeof(T));

    public EffectSettings? GetSettings(Type type)
    {
        foreach (var effect in Effects)
        {
            if (effect.GetType() == type && effect != null)
                return effect;
        }

        return null;
    }

    public bool HasSettings(Type type) => GetSettings(type) is not null;

    public T AddSettings<T>() where T : EffectSettings => (T)AddSettings(typeof(T));

    /// <summary>Gives the settings of that kind, which are made when the profile has none.</summary>
    public EffectSettings AddSettings(Type type) => GetSettings(type) ??
        AddSettings(IsEffect(type) ? (EffectSettings)CreateInstance(type) : throw new ArgumentException($"{type.Name} is not an effect."));

    /// <summary>They take the place of any of their kind.</summary>
    public EffectSettings AddSettings(EffectSettings settings)
    {
        RemoveSettings(settings.GetType());
        Effects.Add(settings);
        return settings;
    }

    public bool RemoveSettings(Type type) => Effects.RemoveAll(effect => effect.GetType() == type) > 0;

    void IReadsJson.Read(JsonElement json, ContentReader reader)
    {
        foreach (var entry in json.EnumerateObject().Where(entry => entry.Name != "type"))
        {
            var type = TypeCatalog.Find(entry.Name) is { } found && IsEffect(found)
                ? found
                : throw new ContentException($"there is no effect '{entry.Name}'");
            reader.Populate(AddSettings(type), entry.Value);
        }
    }

    protected internal override EngineObject CloneAsset()
    {
        var copy = new PostProcessProfile { Name = Name + "(Clone)" };
        copy.Effects.AddRange(Effects.Where(effect => effect != null).Select(effect => Instantiate(effect)));
        return copy;
    }

    private static bool IsEffect(Type type) => type.IsSubclassOf(typeof(EffectSettings));
}
