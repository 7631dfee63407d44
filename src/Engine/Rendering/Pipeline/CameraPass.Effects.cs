/*
 * Supplies the textures a camera pass needs between scene and target, and runs the image effects.
 * BorrowCanvas decides whether the scene needs a texture of its own, KeepDepth and DrawTransparent
 * copy depth and colour for shaders to read, and Deliver carries the finished canvas through the
 * effects. Whatever is borrowed is listed in _borrowed and stays in use until Forget gives it back
 * at the end of the pass.
 */
namespace Engine.Rendering;

internal sealed partial class CameraPass
{
    private bool WantsDepth => (_camera.DepthTextureMode & DepthTextureMode.Depth) != 0;

    private void FindEffects()
    {
        Listeners.Find(_camera, _effects);
        // Must happen before BorrowCanvas, which takes any entry left in the list as a reason to
        // use a canvas.
        _effects.RemoveAll(static effect => !effect.HasWork);
    }

    /// <summary>A texture to draw the scene into; none when it can go straight to the target, which saves copying every pixel.</summary>
    private RenderTexture? BorrowCanvas(RenderTexture? target, PixelArea area)
    {
        // Only the screen asks for samples here. A target texture counts as 1, so its own sample
        // count does not force a canvas, but a canvas made for other reasons takes it over below.
        int samples = target is null && _camera.AllowMsaa ? Math.Max(QualitySettings.AntiAliasing, 1) : 1;
        if (_effects.Count == 0 && samples == 1 && !WantsDepth)
            return null;

        var format = _camera.AllowHdr && _effects.Count > 0 ? TextureFormat.RgbaHalf : TextureFormat.Rgba32;
        var canvas = Borrow(area, depth: 24, format, target?.AntiAliasing ?? samples);
        // These modes keep the colours already in the target, so they are copied in beneath the
        // scene. The copy brings no depth, and DrawScene clears nothing in the Nothing mode, so
        // the new canvas has its depth cleared here.
        if (_camera.ClearMode is CameraClearMode.Depth or CameraClearMode.Nothing)
        {
            _painter.SetTarget(canvas);
            _painter.Clear(null, depth: true);
            Copy(target, area, canvas, Painter.AreaOf(canvas));
        }

        return canvas;
    }

    private void KeepDepth(RenderTexture canvas)
    {
        var area = Painter.AreaOf(canvas);
        var depth = Borrow(area, depth: 24, TextureFormat.Depth);
        // Blending neighbouring depths across an edge would give a depth at which no surface lies.
        depth.FilterMode = FilterMode.Point;
        Copy(canvas, area, depth, area, depth: true);
        FrameUniforms.SetDepth(depth);
    }

    /// <summary>The picture is copied only in frames that show something which bends it.</summary>
    private void DrawTransparent(ReadOnlySpan<DrawOrder> orders, RenderTexture? target, PixelArea viewport)
    {
        // Draws are split at the first whose leading shader pass reads the scene's colour. If that
        // is the third of five, two are drawn, the picture is copied, and the other three follow
        // in order; they all see that one copy, not each other.
        int plain = 0;
        while (plain < orders.Length && _draws.Draws[orders[plain].Index].Material?.Shader?.Effective.Passes is not [{ ReadsSceneColor: true }, ..])
            plain++;
        _painter.Draw(_draws.Draws, orders[..plain]);
        if (plain == orders.Length)
            return;

        var picture = Borrow(viewport, depth: 0, target?.Format ?? TextureFormat.Rgba32);
        Copy(target, viewport, picture, Painter.AreaOf(picture));
        FrameUniforms.SetSceneColor(picture);
        _painter.Draw(_draws.Draws, orders[plain..]);
    }

    /// <summary>Passes the picture through the image effects to the target. An effect that fails is left out.</summary>
    private void Deliver(RenderTexture picture, RenderTexture? target, PixelArea area)
    {
        RenderTexture? free = null;
        // Two textures serve any number of effects, as source and destination swap after each
        // success. With three effects and a full-size area: canvas to A, A to canvas, canvas to
        // target. After a failure nothing swaps, so the next effect reads the same picture.
        for (int i = 0; i < _effects.Count; i++)
        {
            // An effect is given no area, so the last one may write to the target directly only
            // when the area covers all of it. Otherwise, or if it fails, the copy at the end
            // delivers the picture.
            if (i == _effects.Count - 1 && area == Painter.AreaOf(target))
            {
                if (TryEffect(_effects[i], picture, target))
                    return;
            }
            else if (TryEffect(_effects[i], picture, free ??= Borrow(area, depth: 0, picture.Format)))
            {
                (picture, free) = (free, picture);
            }
        }

        Copy(picture, Painter.AreaOf(picture), target, area);
    }

    private static bool TryEffect(IImageEffect effect, RenderTexture source, RenderTexture? destination)
    {
        // An earlier effect may have switched this one off since FindEffects ran.
        if (effect is Component { IsActiveAndEnabled: false })
            return false;

        try
        {
            effect.OnRenderImage(source, destination);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    private void Copy(RenderTexture? source, PixelArea from, RenderTexture? destination, PixelArea to, bool depth = false)
    {
        var device = _painter.Device;
        device.Copy(source?.Prepare(device), from, destination?.Prepare(device), to, depth);
    }

    private RenderTexture Borrow(PixelArea size, int depth, TextureFormat format, int samples = 1)
    {
        // Listed at once, so that Forget returns it even when a later step throws.
        _borrowed.Add(RenderTexture.GetTemporary(size.Width, size.Height, depth, format, samples));
        return _borrowed[^1];
    }
}
