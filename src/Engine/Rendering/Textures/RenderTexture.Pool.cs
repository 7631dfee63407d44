/*
 * Pools temporary render textures so that repeated requests for the same kind of target reuse one.
 * GetTemporary takes a matching idle texture or makes a new one, ReleaseTemporary puts it back in
 * Idle, and AgePool destroys those left there too long. A texture is out of the list while it is
 * lent, and _isLent tells the two states apart.
 */
using Engine.Rendering;

namespace Engine;

public sealed partial class RenderTexture
{
    /// <summary>A temporary texture that nobody has asked for in this many frames is destroyed.</summary>
    public const int IdleFramesKept = 8;

    private static readonly List<RenderTexture> Idle = [];

    private bool _isLent;
    private int _idleFrames;

    /// <summary>
    /// Subscribes once, before the class is first used, so that idle textures do not outlive the
    /// engine run.
    /// </summary>
    static RenderTexture() => EngineHost.Stopped += () =>
    {
        Idle.ForEach(DestroyImmediate);
        Idle.Clear();
        Active = null;
    };

    /// <summary>Lends a texture with anything in it, until <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0, TextureFormat format = TextureFormat.Rgba32, int antiAliasing = 1)
    {
        // Must be built as Description builds it, or nothing would match: depth is reduced to yes
        // or no, so 16 and 24 share textures, and antiAliasing 0 becomes 1.
        var wanted = new TargetDescription(width, height, format, depth > 0 || format == TextureFormat.Depth, Math.Max(antiAliasing, 1));
        var texture = TakeIdle(wanted) ?? new(width, height, depth, format) { Name = "Temporary", AntiAliasing = antiAliasing };
        (texture._isLent, texture.FilterMode, texture.WrapMode) = (true, FilterMode.Bilinear, TextureWrapMode.Clamp);
        return texture;
    }

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture == null)
            return;
        // Also catches a second release, which would list the texture twice and lend it to two
        // borrowers at once.
        if (!texture._isLent)
            throw new ArgumentException($"The render texture '{texture.Name}' is not a temporary one in use.");

        (texture._isLent, texture._idleFrames) = (false, 0);
        Idle.Add(texture);
    }

    internal static void AgePool()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited. With 8
        // frames kept, the ninth call after a release destroys the texture.
        for (int i = Idle.Count - 1; i >= 0; i--)
        {
            if (++Idle[i]._idleFrames <= IdleFramesKept)
                continue;

            DestroyImmediate(Idle[i]);
            Idle.RemoveAt(i);
        }
    }

    // The latest first, so that textures beyond the need grow old.
    private static RenderTexture? TakeIdle(TargetDescription wanted)
    {
        for (int i = Idle.Count - 1; i >= 0; i--)
        {
            if (Idle[i] is { IsDestroyed: false } texture && texture.Description == wanted)
            {
                Idle.RemoveAt(i);
                return texture;
            }
        }

        return null;
    }
}
