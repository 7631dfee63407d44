using System.Runtime.CompilerServices;

namespace Engine.UI;

/// <summary>An image that can also show a sprite stored a quarter turn round, and take its alpha from a texture of its own.</summary>
public sealed class XImage : Image
{
    private static readonly ConditionalWeakTable<Texture, Material> MaterialsByAlpha = [];
    private static Material? s_ETC1DefaultUI;

    /// <summary>The material for sprites whose alpha is the red channel of another texture.</summary>
    public static Material defaultETC1GraphicMaterial =>
        s_ETC1DefaultUI?.Shader != null ? s_ETC1DefaultUI : s_ETC1DefaultUI = new(Shader.Find("UI/SplitAlpha"));

    /// <summary>Follows the sprite's name. Only simple images are drawn turned.</summary>
    [Saved]
    public bool rotate { get; set => SetLook(ref field, value); } = true;

    [Saved]
    public Texture? alphaTex { get; set => SetLook(ref field, value); }

    [Saved]
    public bool useETCAlpha { get; set => SetLook(ref field, value); }

    /// <summary>The pointer passes through pixels whose alpha is lower; 1 or more switches the test off.</summary>
    [Saved]
    public float eventAlphaThreshold { get; set; } = 1;

    public override Sprite? Sprite
    {
        get => base.Sprite;
        set
        {
            if (ReferenceEquals(value, base.Sprite))
                return;

            base.Sprite = value;
            rotate = value != null && IsSetToRotate(value.Name);
        }
    }

    public override Material DefaultMaterial => useETCAlpha ? defaultETC1GraphicMaterial : base.DefaultMaterial;

    public override float PixelsPerUnit => (Sprite?.PixelsPerUnit ?? 100) / (Canvas?.ReferencePixelsPerUnit ?? 100);

    public float minWidth => Measure(Axis.Horizontal).Min;

    public float minHeight => Measure(Axis.Vertical).Min;

    public float flexibleWidth => Measure(Axis.Horizontal).Flexible;

    public float flexibleHeight => Measure(Axis.Vertical).Flexible;

    /// <summary>"1:flag" is turned; "0:flag", "flag" and "a:b:c" are not.</summary>
    public static bool IsSetToRotate(string name) => name.Split(':') is [not "0", _];

    public void SetSpritePivot()
    {
        if (Sprite != null)
            RectTransform.Pivot = Sprite.Pivot / Sprite.Rect.Size;
    }

    public void ApplySpriteData()
    {
        SetSpritePivot();
        SetNativeSize();
    }

    /// <summary>Brings the fill origin back into the range of the fill method.</summary>
    public void OnAfterDeserialize()
    {
        if (FillOrigin < 0 || FillOrigin > (FillMethod is FillMethod.Horizontal or FillMethod.Vertical ? 1 : 3))
            FillOrigin = 0;
    }

    /// <summary>Sizes are measured when asked for and nothing needs preparing, so the scripts' hooks for both end here.</summary>
    public void Prepare()
    {
    }

    public override void SetNativeSize()
    {
        base.SetNativeSize();
        if (rotate && NativeSize is { } size)
            RectTransform.SizeDelta = new(size.Y, size.X);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (eventAlphaThreshold >= 1 || ActiveSprite is not { } sprite)
            return true;
        if (UvAt(screenPoint, eventCamera) is not { } uv)
            return false;

        var texel = (useETCAlpha && alphaTex is Texture2D separate ? separate : sprite.Texture).GetPixelBilinear(uv.X, uv.Y);
        return (useETCAlpha ? texel.R : texel.A) >= eventAlphaThreshold;
    }

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera) =>
        base.Raycast(screenPoint, eventCamera) && IsRaycastLocationValid(screenPoint, eventCamera);

    protected override void OnCreate()
    {
        base.OnCreate();
        OnAfterDeserialize();
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        if (ActiveSprite is null)
            mesh.AddQuad(GetPixelAdjustedRect(), Color, new(0, 0, 1, 1));
        else
            base.OnPopulateMesh(mesh);

        if (rotate && Type == ImageType.Simple && ActiveSprite is not null && mesh.Vertices is var corners)
            (corners[0].Uv0, corners[1].Uv0, corners[2].Uv0, corners[3].Uv0) = (corners[3].Uv0, corners[0].Uv0, corners[1].Uv0, corners[2].Uv0);
    }

    // Images with one alpha texture share a material, and so can share a draw.
    protected override void UpdateMaterial()
    {
        if (!useETCAlpha || alphaTex == null || ActiveSprite is null || Material != DefaultMaterial)
        {
            base.UpdateMaterial();
            return;
        }

        var material = MaterialsByAlpha.GetOrAdd(alphaTex, static _ => new(defaultETC1GraphicMaterial));
        material.SetTexture("_AlphaTex", alphaTex);
        CanvasRenderer.SetMaterial(material, MainTexture);
    }
}
