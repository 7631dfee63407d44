using Engine.Rendering;

namespace Engine;

/// <summary>The open graphics device, and drawing that happens at once. With no device open, nothing is drawn.</summary>
public static class Graphics
{
    static Graphics()
    {
        FrameLoop.Add(FramePhase.Render, static () =>
        {
            if (!Application.IsPaused)
                RenderPipeline.RenderFrame();
        });
        FrameLoop.Add(FramePhase.Present, EndFrame);
    }

    public static bool HasDevice => Painter is not null;

    /// <summary>Swaps front and back faces, as a mirrored view needs.</summary>
    public static bool InvertCulling { get; set; }

    /// <summary>Of the latest whole frame.</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>Of the latest whole frame.</summary>
    public static int Triangles { get; private set; }

    public static int TextureCount => GpuObject.CountOf(GpuObjectKind.Texture);

    public static int MeshCount => GpuObject.CountOf(GpuObjectKind.Mesh);

    public static int ProgramCount => GpuObject.CountOf(GpuObjectKind.Program);

    internal static Painter? Painter { get; private set; }

    public static void Open(IGraphicsDevice device)
    {
        Close();
        Painter = new(device);
    }

    /// <summary>Forgets all that the device holds. Meshes, textures and shaders that live on are sent anew to the next device.</summary>
    public static void Close()
    {
        GpuObject.ForgetAll();
        (Painter, InvertCulling, DrawCalls, Triangles) = (null, false, 0, 0);
    }

    /// <summary>
    /// Fills the destination (none for the screen) with the source, through a material that gets it as "_MainTex".
    /// A pass of -1 draws them all. The destination stays active.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture? destination, Material? material = null, int pass = -1)
    {
        if (Painter is not { } painter)
            return;

        if (source is RenderTexture same && same == destination)
        {
            var copy = RenderTexture.GetTemporary(same.Width, same.Height, 0, same.Format);
            Blit(same, copy);
            Blit(copy, destination, material, pass);
            RenderTexture.ReleaseTemporary(copy);
            return;
        }

        painter.SetTarget(destination);
        painter.Fill(material != null ? material : painter.CopyMaterial, source, pass);
    }

    /// <summary>Draws into the active target with the pass that <see cref="Material.SetPass"/> chose.</summary>
    public static void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, int subMesh = 0) => Immediate.Draw(mesh, subMesh, matrix);

    /// <summary>The pixels of a render texture, or of the screen between drawing and the end of the frame. Bottom row first.</summary>
    public static Color32[] ReadPixels(RenderTexture? source, PixelArea area)
    {
        var device = Painter?.Device ?? throw new InvalidOperationException("No graphics device is open.");
        var whole = Painter.AreaOf(source);
        if (area.IsEmpty || !area.FitsIn(whole.Width, whole.Height) || source?.Format == TextureFormat.Depth)
            throw new ArgumentException($"The {whole.Width}x{whole.Height} target has no colours at {area}.");

        var pixels = new Color32[area.Width * area.Height];
        device.ReadPixels(source?.Prepare(device), area, pixels);
        return pixels;
    }

    /// <summary>A copy of a whole render texture, or of the screen.</summary>
    public static Texture2D Capture(RenderTexture? source = null)
    {
        var area = Painter.AreaOf(source);
        var picture = new Texture2D(area.Width, area.Height) { WrapMode = TextureWrapMode.Clamp };
        picture.SetPixels(ReadPixels(source, area));
        return picture;
    }

    private static void EndFrame()
    {
        RenderTexture.AgePool();
        if (Painter is not { } painter)
            return;

        (DrawCalls, Triangles) = painter.TakeCounts();
        GpuObject.ReleaseAbandoned();
        if (!Application.IsPaused)
            painter.Device.Present(QualitySettings.VSyncCount);
    }
}
