/*
 * Samples up to four curves, one for each number of a Vector4, and lets the rest value stand where
 * a curve is missing. Read fills the curves and the target from JSON, and Sample then depends on
 * both, since the target's property decides whether the numbers are angles.
 */
using System.Text.Json;

namespace Engine;

/// <summary>A hand-written track: a curve for each part of the value. Rotations are Euler angles, so they can make whole turns.</summary>
internal sealed class CurveTrack : ClipTrack, IReadsJson
{
    private readonly AnimationCurve?[] _parts = new AnimationCurve?[4];

    public override float EndTime => _parts.Max(curve => curve?.EndTime ?? 0);

    public override Vector4 Sample(float time, Vector4 rest)
    {
        bool turns = Target.Property == TrackProperty.Rotation;
        // Taking the rest rotation apart into angles lets a track with only a "y" curve keep the
        // rest's x and z angles.
        var value = turns ? rest.AsQuaternion().EulerAngles.AsVector4() : rest;
        for (int i = 0; i < _parts.Length; i++)
            value[i] = _parts[i]?.Evaluate(time) ?? value[i];
        return turns ? Quaternion.Euler(value.AsVector3()).AsVector4() : value;
    }

    void IReadsJson.Read(JsonElement json, ContentReader reader)
    {
        string path = "", property = "";
        foreach (var entry in json.EnumerateObject())
        {
            if (entry.Name == "path")
                path = reader.Read<string>(entry.Value);
            else if (entry.Name == "property")
                property = reader.Read<string>(entry.Value);
            else
                _parts[PartOf(entry.Name)] = reader.Read<AnimationCurve>(entry.Value);
        }

        // Chosen after the loop, as the members may come in any order. The split stops at the
        // first dot, so "material._Tint" gives the uniform "_Tint", while "position.x" has two
        // parts and is refused.
        Target = property.Split('.', 2) switch
        {
            ["position"] => new(path, TrackProperty.Position),
            ["rotation"] => new(path, TrackProperty.Rotation),
            ["scale"] => new(path, TrackProperty.Scale),
            ["active"] => new(path, TrackProperty.Active),
            ["material", var uniform] => new(path, TrackProperty.Material, uniform),
            _ => throw new ContentException($"'{property}' cannot be animated: use position, rotation, scale, active or material.NAME"),
        };
    }

    private static int PartOf(string name) => name switch
    {
        "x" or "r" or "value" => 0,
        "y" or "g" => 1,
        "z" or "b" => 2,
        "w" or "a" => 3,
        _ => throw new ContentException($"a curve has no setting '{name}'"),
    };
}
