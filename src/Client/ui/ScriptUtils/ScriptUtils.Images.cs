/*
 * Gives scripts gray images, tints, camera snapshots and clones under a canvas of their own.
 * Graying swaps in one shared material and signals the state through the vertex colour.
 * SetImageGray records an image's own material in MaterialsBeforeGray before the swap, so that a
 * later call can restore it.
 */
using System.Runtime.CompilerServices;
using Engine.UI;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    /// <summary>The gray shader takes a vertex colour without green as its signal.</summary>
    private static readonly Color GraySignal = new(1, 0, 1);

    /// <summary>
    /// The weak keys let an image be collected although its material was recorded here.
    /// </summary>
    private static readonly ConditionalWeakTable<Image, Material?> MaterialsBeforeGray = [];
    private static Material? _grayMaterial;
    private static RenderTexture? _renderTexture;

    private static Material GrayMaterial
    {
        get
        {
            // The material is made on first use, and again if it or its shader has since been
            // destroyed.
            if (_grayMaterial == null || _grayMaterial.Shader == null)
                _grayMaterial = new(Shader.Find("UI/DefaultGray"));
            return _grayMaterial;
        }
    }

    /// <summary>False draws the image gray; true gives it its own material back.</summary>
    public static void SetImageGray(Image? image, bool value)
    {
        if (image == null)
            return;

        // Graying an image twice must not record the gray material as its own, or it could never
        // be restored.
        if (image.Material != GrayMaterial)
            MaterialsBeforeGray.AddOrUpdate(image, image.Material);
        // An image that was never gray finds the material recorded just above and so keeps it.
        // Restoring sets the colour to white, whatever tint it had before.
        MaterialsBeforeGray.TryGetValue(image, out var own);
        (image.Material, image.Color) = value ? (own, Color.White) : (GrayMaterial, GraySignal);
    }

    /// <summary>Like <see cref="SetImageGray"/> for any graphic, which keeps the gray material in both states.</summary>
    public static void SetObjectGray(SceneObject? go, bool value)
    {
        if (go == null)
            return;

        var graphic = Needed<Graphic>(go);
        (graphic.Material, graphic.Color) = (GrayMaterial, value ? Color.White : GraySignal);
    }

    public static void SetImageColor(Image img, float r, float g, float b, float a) => img.Color = new(r, g, b, a);

    public static void SetRawImageColor(RawImage img, float r, float g, float b, float a) => img.Color = new(r, g, b, a);

    public static void SetImageAlph(Image? img, float value) => Living(img)?.Color = img!.Color with { A = value };

    /// <summary>Shows a half-size snapshot. All images share one texture, whose size the first call fixes.</summary>
    public static void SetRawImageTex(RawImage image, Camera camera)
    {
        // A first camera of 1920 by 1080 fixes the texture at 960 by 540. Each later call draws
        // over it, so images set earlier show the new snapshot too.
        camera.TargetTexture = _renderTexture = Living(_renderTexture) ?? new(camera.PixelWidth / 2, camera.PixelHeight / 2, depth: 24);
        // The camera must let go of the texture even if rendering throws, or it would go on
        // drawing there instead of to the screen.
        try
        {
            camera.Render();
        }
        finally
        {
            (camera.TargetTexture, RenderTexture.Active) = (null, null);
        }

        image.Texture = _renderTexture;
    }

    public static SceneObject CloneObjWithCanvas(SceneObject go)
    {
        var source = RectOf(go);
        var holder = RectOf(new("canvasObj", typeof(RectTransform), typeof(Canvas)) { Layer = LayerManager.UI_Layer });
        (holder.Parent, holder.LocalScale) = (source.Parent, Vector3.One);
        (holder.AnchorMin, holder.AnchorMax, holder.AnchoredPosition) = (source.AnchorMin, source.AnchorMax, source.AnchoredPosition);
        // The caller gets the clone, not the holder; destroying only the clone leaves the holder
        // behind.
        return EngineObject.Instantiate(go, holder);
    }
}
