using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>Turns the JSON of a content file into values, components and assets. docs/content.md gives the forms.</summary>
public sealed partial class ContentReader(AssetStore store)
{
    private static readonly JsonDocumentOptions Lenient =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 128 };

    public AssetStore Store { get; } = store;

    public static JsonElement Parse(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return JsonElement.Parse(utf8.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8, Lenient);
        }
        catch (JsonException e)
        {
            throw new ContentException($"line {e.LineNumber + 1} is not valid JSON", e);
        }
    }

    public T Read<T>(JsonElement json) => (T)Read(json, typeof(T))!;

    public object? Read(JsonElement json, Type type)
    {
        if (json.ValueKind == JsonValueKind.Null && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return null;

        type = Nullable.GetUnderlyingType(type) ?? type;
        return ReadValue(json, type) ?? throw new ContentException($"{Shortened(json)} is not a valid {type.Name}");
    }

    /// <summary>Fills the target from the JSON, in its own way when it has one.</summary>
    public void Populate(object target, JsonElement json)
    {
        if (target is IReadsJson custom)
            custom.Read(json, this);
        else
            PopulateMembers(target, json);
    }

    /// <summary>Sets the saved members that the JSON object names, in its order. Keys the caller reads itself are passed over.</summary>
    public void PopulateMembers(object target, JsonElement json, params ReadOnlySpan<string> handled)
    {
        var type = target.GetType();
        if (json.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{Shortened(json)} is not a valid {type.Name}");

        foreach (var property in json.EnumerateObject())
        {
            if (handled.Contains(property.Name) || property.Name == "type" && target is EngineObject && NamesTypeOf(target, property.Value))
                continue;

            var member = SavedMember.Find(type, property.Name)
                ?? throw new ContentException($"{type.Name} has no setting '{property.Name}'");
            Within($"{type.Name}.{property.Name}", () => member.Set(target, Read(property.Value, member.Type)));
        }
    }

    /// <summary>Runs a step and puts its place in front of whatever goes wrong in it.</summary>
    public static void Within(string place, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ContentException($"{place}: {e.Message}", e);
        }
    }

    /// <summary>Makes an asset of the type that the JSON's "type" names, or else of the expected type.</summary>
    public EngineObject ReadAsset(JsonElement json, Type expected)
    {
        var named = json.TryGetProperty("type", out var name) ? TypeCatalog.Find(name.ToString()) : null;
        var type = named is not null && named.IsAssignableTo(expected) ? named : expected;
        // An asset may have a setting of its own by that name.
        if (name.ValueKind != JsonValueKind.Undefined && type != named &&
            SavedMember.Find(type, "type") is null && !type.IsAssignableTo(typeof(IReadsJson)))
            throw new ContentException($"there is no {(expected == typeof(EngineObject) ? "asset" : expected.Name)} type '{name}'");
        if (type.IsAbstract || type.IsAssignableTo(typeof(Component)) || type == typeof(SceneObject))
            throw new ContentException($"\"type\" must name a kind of {expected.Name} that is an asset");

        var asset = (EngineObject)TypeCatalog.Create(type);
        Populate(asset, json);
        return asset;
    }

    private static bool NamesTypeOf(object target, JsonElement name) => TypeCatalog.Find(name.ToString()) == target.GetType();

    private static string Shortened(JsonElement json) => json.GetRawText() is { Length: > 40 } text ? text[..40] + "…" : json.GetRawText();

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private object? ReadValue(JsonElement json, Type type) => json.ValueKind switch
    {
        _ when type.IsAssignableTo(typeof(IReadsJson)) && !type.IsAssignableTo(typeof(EngineObject)) => ReadObject(json, type),
        JsonValueKind.True or JsonValueKind.False => type == typeof(bool) ? json.GetBoolean() : null,
        JsonValueKind.Number => ReadNumber(json, type),
        JsonValueKind.String => ReadText(json.GetString()!, type),
        JsonValueKind.Array => ReadArray(json, type),
        JsonValueKind.Object => ReadObject(json, type),
        _ => null,
    };

    private static object? ReadNumber(JsonElement json, Type type)
    {
        if (type == typeof(float) || type == typeof(double))
            return Convert.ChangeType(json.GetDouble(), type);
        if (type == typeof(Vector3))
            return new Vector3(json.GetSingle());
        if (type == typeof(AnimationCurve))
            return AnimationCurve.Constant(json.GetSingle());
        if (type == typeof(ulong))
            return json.TryGetUInt64(out ulong large) ? large : null;
        if (!json.TryGetInt64(out long whole))
            return null;

        return type.IsEnum ? Enum.ToObject(type, whole)
            : type == typeof(LayerMask) ? new LayerMask((int)whole)
            : type.IsPrimitive && type != typeof(bool) ? Convert.ChangeType(whole, type)
            : null;
    }

    private object? ReadText(string text, Type type)
    {
        if (type == typeof(string))
            return text;
        if (type == typeof(char))
            return text is [var only] ? only : null;
        if (type.IsEnum)
            return Enum.TryParse(type, text, ignoreCase: true, out object? value) ? value : null;
        if (type == typeof(Color) || type == typeof(Color32))
            return !Color.TryParse(text, out var color) ? null : type == typeof(Color) ? color : (object)(Color32)color;
        if (type == typeof(byte[]))
            return Convert.FromBase64String(text);
        if (!type.IsAssignableTo(typeof(EngineObject)))
            return null;

        return text.StartsWith('@') ? FindInDocument(text[1..], type)
            : Store.Resolve(text, type) ?? throw new ContentException($"there is no {type.Name} '{text}'");
    }

    private object? ReadArray(JsonElement json, Type type)
    {
        if (type.IsArray || IsList(type))
        {
            var element = type.GetElementType() ?? type.GenericTypeArguments[0];
            var items = Array.CreateInstance(element, json.GetArrayLength());
            foreach (var (index, item) in json.EnumerateArray().Index())
                items.SetValue(Read(item, element), index);
            return type.IsArray ? items : Activator.CreateInstance(type, items);
        }

        if (type == typeof(LayerMask))
            return new LayerMask(json.EnumerateArray().Aggregate(0, (mask, layer) => mask | 1 << ReadLayer(layer)));
        if (type == typeof(AnimationCurve))
            return new AnimationCurve(Read<Keyframe[]>(json));
        if (type == typeof(Quaternion) && json.GetArrayLength() == 3)
            return Quaternion.Euler(Read<Vector3>(json));

        return type.IsAssignableTo(typeof(IReadsJson)) ? ReadObject(json, type) : Construct(json, type);
    }

    /// <summary>A list stands for a constructor's arguments, as in [1, 2, 3] for a vector.</summary>
    private object? Construct(JsonElement json, Type type)
    {
        int count = json.GetArrayLength();
        bool Fits(ParameterInfo[] parameters) =>
            count <= parameters.Length && count >= parameters.Count(parameter => !parameter.IsOptional) &&
            parameters.Take(count).All(parameter => !parameter.ParameterType.IsByRefLike);

        var constructor = type.GetConstructors()
            .Where(candidate => Fits(candidate.GetParameters()))
            .MaxBy(candidate => candidate.GetParameters().Length);
        return type.IsAssignableTo(typeof(EngineObject)) || type.IsPrimitive || type == typeof(string) || !Matches(constructor, json)
            ? null
            : constructor!.Invoke([.. constructor.GetParameters()
                .Select((parameter, i) => i < count ? Read(json[i], parameter.ParameterType) : parameter.DefaultValue)]);
    }

    // [1, 2] must not pass for a Vector3 by way of some constructor that takes fewer numbers.
    private static bool Matches(ConstructorInfo? constructor, JsonElement json) =>
        constructor is not null && (constructor.DeclaringType!.Namespace != typeof(Vector3).Namespace ||
            json.GetArrayLength() == SavedMember.Of(constructor.DeclaringType).Length);

    private object? ReadObject(JsonElement json, Type type)
    {
        if (type.IsAssignableTo(typeof(EngineObject)))
            return ReadAsset(json, type);
        if (type.IsPrimitive || type.IsEnum || type.IsAbstract || type.IsArray || IsList(type) || type == typeof(string))
            return null;

        object value = TypeCatalog.Create(type);
        if (value is IDictionary map)
        {
            foreach (var entry in json.EnumerateObject())
                Within(entry.Name, () => map[ReadKey(entry.Name, type.GenericTypeArguments[0])] = Read(entry.Value, type.GenericTypeArguments[1]));
        }
        else
        {
            Populate(value, json);
        }

        return value;
    }

    private static object ReadKey(string key, Type type) =>
        type.IsEnum ? Enum.Parse(type, key, ignoreCase: true) : Convert.ChangeType(key, type);

    private static int ReadLayer(JsonElement json) =>
        (json.ValueKind == JsonValueKind.Number ? json.GetInt32() : LayerMask.NameToLayer(json.ToString())) is var layer and >= 0 and < 32
            ? layer
            : throw new ContentException($"{Shortened(json)} is not a layer");
}
