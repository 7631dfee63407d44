using System.Text.Json.Nodes;

namespace Brennmark.Packer;

/// <summary>An object as a scene file writes it, beside the object made from that.</summary>
internal sealed record SceneEntry(JsonObject Json, SceneObject Made)
{
    public List<SceneEntry> Children => Pair(Json["children"], [.. Made.Transform.Children.ToArray().Select(child => child.SceneObject)]);

    /// <summary>A template's children come first, so the file's are the last ones.</summary>
    public static List<SceneEntry> Pair(JsonNode? entries, List<SceneObject> objects)
    {
        var written = entries?.AsArray() ?? [];
        return [.. written.Zip(objects.TakeLast(written.Count), (entry, made) => new SceneEntry(entry!.AsObject(), made))];
    }

    /// <summary>The components of a type that the file writes on this object and below it, with their settings.</summary>
    public IEnumerable<(T Component, JsonObject Settings, SceneEntry Owner)> Find<T>() where T : Component
    {
        var settings = Json["components"]?.AsObject().FirstOrDefault(part => TypeCatalog.Find(part.Key) == typeof(T)).Value;
        var all = settings is JsonArray several ? several.OfType<JsonObject>() : settings is JsonObject one ? [one] : [];
        return Made.GetComponents<T>().Zip(all, (component, json) => (component, json, this))
            .Concat(Children.SelectMany(child => child.Find<T>()));
    }
}
