using System.Text.Json;

namespace Engine;

public sealed partial class ContentReader
{
    private readonly List<SceneObject> _roots = [];
    private readonly Dictionary<string, SceneObject> _ids = [];
    private readonly List<(SceneObject Owner, Type Type, int Index, JsonElement Json)> _settings = [];

    /// <summary>Builds object trees that are in no scene yet. Settings are read last, so they can refer to any of the objects.</summary>
    public List<SceneObject> ReadObjects(IEnumerable<JsonElement> roots)
    {
        foreach (var root in roots)
            _roots.Add(Build(root, parent: null));
        foreach (var (owner, type, index, json) in _settings)
            Within(PlaceOf(owner), () => Populate(owner.GetComponents(type)[index], json));
        return _roots;
    }

    private static string PlaceOf(SceneObject place) => place.Name.Length > 0 ? $"'{place.Name}'" : "an unnamed object";

    private SceneObject Build(JsonElement json, SceneObject? parent)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{Shortened(json)} is not a scene object");

        string? name = json.TryGetProperty("name", out var given) ? given.ToString() : null;
        var built = json.TryGetProperty("template", out var template)
            ? Cloner.CopyAsTemplate(Read<SceneObject?>(template) ?? throw new ContentException("\"template\" must name a template"))
            : SceneObject.CreateTemplate("");
        built.Name = name ?? built.Name;
        Within(PlaceOf(built), () =>
        {
            if (parent is not null)
                built.Transform.Link(parent.Transform, keepWorldPlacement: false);
            foreach (var property in json.EnumerateObject())
                Apply(built, property.Name, property.Value);
        });
        return built;
    }

    private void Apply(SceneObject target, string key, JsonElement value)
    {
        switch (key)
        {
            case "name" or "template":
                break;
            case "id":
                if (!_ids.TryAdd(value.ToString(), target))
                    throw new ContentException($"the id '{value}' is used twice");
                break;
            case "tag":
                target.Tag = Read<string>(value);
                break;
            case "layer":
                target.Layer = ReadLayer(value);
                break;
            case "active":
                target.SetActive(Read<bool>(value));
                break;
            case "static":
                target.IsStatic = Read<bool>(value);
                break;
            case "position":
                target.Transform.LocalPosition = Read<Vector3>(value);
                break;
            case "rotation":
                target.Transform.LocalRotation = Read<Quaternion>(value);
                break;
            case "scale":
                target.Transform.LocalScale = Read<Vector3>(value);
                break;
            case "components" when value.ValueKind != JsonValueKind.Object:
                throw new ContentException("\"components\" must be an object with a key for each type");
            case "children" when value.ValueKind != JsonValueKind.Array:
                throw new ContentException("\"children\" must be a list");
            case "components":
                AddComponents(target, value);
                break;
            case "children":
                foreach (var child in value.EnumerateArray())
                    Build(child, target);
                break;
            default:
                throw new ContentException($"a scene object has no setting '{key}'");
        }
    }

    /// <summary>Each key is a type; its value the settings, or a list of settings for several components of that type.</summary>
    private void AddComponents(SceneObject target, JsonElement components)
    {
        foreach (var entry in components.EnumerateObject())
        {
            if (TypeCatalog.Find(entry.Name) is not { } type || !type.IsAssignableTo(typeof(Component)))
                throw new ContentException($"there is no component type '{entry.Name}'");

            JsonElement[] all = entry.Value.ValueKind == JsonValueKind.Array ? [.. entry.Value.EnumerateArray()] : [entry.Value];
            foreach (var (index, settings) in all.Index())
            {
                // A template or another component's needs may have brought it already.
                if (target.GetComponents(type).Length <= index)
                    target.AddComponent(type);
                _settings.Add((target, type, index, settings));
            }
        }
    }

    /// <summary>Resolves an id, a path from the file's roots (for a template, also from inside its root), or "" for the first root.</summary>
    private EngineObject FindInDocument(string reference, Type type)
    {
        if (!type.IsAssignableFrom(typeof(SceneObject)) && !type.IsAssignableTo(typeof(Component)))
            throw new ContentException($"'@{reference}' can stand for only a scene object or a component, not for a {type.Name}");

        string[] steps = reference.Split('/', 2);
        var start = _ids.GetValueOrDefault(steps[0]) ?? _roots.Find(root => root.Name == steps[0]);
        var found = start?.Transform.Find(steps is [_, var rest] ? rest : "") ?? _roots.FirstOrDefault()?.Transform.Find(reference)
            ?? throw new ContentException($"there is no object '@{reference}'");
        return type.IsAssignableFrom(typeof(SceneObject)) ? found.SceneObject
            : found.GetComponent(type) ?? throw new ContentException($"'@{reference}' has no {type.Name}");
    }
}
