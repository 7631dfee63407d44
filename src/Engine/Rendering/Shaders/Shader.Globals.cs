/*
 * Holds the shader state that the whole process shares: property ids, global keywords, global
 * uniform values and the level-of-detail limit. The SetGlobal and GetGlobal methods pass through
 * to Globals, which ShaderVariant searches last, while ShaderPass reads the keywords to pick a
 * variant.
 */
using System.Collections.Concurrent;

namespace Engine;

public sealed partial class Shader
{
    private static readonly ConcurrentDictionary<string, int> Ids = [];
    private static readonly HashSet<string> GlobalKeywords = [];
    /// <summary>
    /// Incremented before use, so the first id is 1. Threads that race on one new name may use up a
    /// number, but GetOrAdd gives them the same id.
    /// </summary>
    private static int _lastPropertyId;

    /// <summary>
    /// The ids outlast a stop of the host, because static fields such as ShaderIds.MainTexture keep
    /// theirs and would otherwise come to stand for other names.
    /// </summary>
    static Shader() => EngineHost.Stopped += () =>
    {
        Globals.Clear();
        GlobalKeywords.Clear();
        Loaded.Clear();
        GlobalMaximumLod = int.MaxValue;
    };

    public static int GlobalMaximumLod { get; set; } = int.MaxValue;

    /// <summary>The values of uniforms that neither the material nor the shader's own properties give.</summary>
    public static MaterialPropertyBlock Globals { get; } = new();

    /// <summary>A number that stands for the name while the process runs, and is quicker to look up.</summary>
    public static int PropertyToId(string name) => Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref _lastPropertyId));

    public static void EnableKeyword(string keyword) => GlobalKeywords.Add(keyword);

    public static void DisableKeyword(string keyword) => GlobalKeywords.Remove(keyword);

    public static bool IsKeywordEnabled(string keyword) => GlobalKeywords.Contains(keyword);

    public static void SetGlobalFloat(string name, float value) => Globals.SetFloat(name, value);

    public static void SetGlobalVector(string name, Vector4 value) => Globals.SetVector(name, value);

    public static void SetGlobalColor(string name, Color value) => Globals.SetColor(name, value);

    public static void SetGlobalTexture(string name, Texture? value) => Globals.SetTexture(name, value);

    public static void SetGlobalMatrix(string name, Matrix4x4 value) => Globals.SetMatrix(name, value);

    public static float GetGlobalFloat(string name) => Globals.GetFloat(name);

    public static Vector4 GetGlobalVector(string name) => Globals.GetVector(name);

    public static Color GetGlobalColor(string name) => Globals.GetColor(name);

    public static Texture? GetGlobalTexture(string name) => Globals.GetTexture(name);
}
