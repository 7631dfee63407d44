using Engine.Tweening;
using Engine.UI;
using static Engine.Tweening.TweenChannel;

namespace Brennmark;

// Each builder gives no tween for a mode outside its enumeration, or a UI mode on an object that is no UI element.
public sealed partial class TweenListComponent
{
    private const int ZAxis = 2, AlphaAxis = 3;

    public Tween? UseRotate(TweenItem item) => item._gameobject != null ? BuildRotation(item, item._gameobject) : null;

    private static Tween? Build(TweenItem item, SceneObject target) => item._tweenType switch
    {
        TweenKind.Move => BuildMove(item, target),
        TweenKind.Alpha => BuildAlpha(item, target),
        TweenKind.Scale => BuildScale(item, target),
        TweenKind.Rotate => BuildRotation(item, target),
        TweenKind.Color => BuildColor(item, target),
        TweenKind.Clip => BuildClip(item, target),
        _ => null,
    };

    private static Tween? BuildMove(TweenItem item, SceneObject target)
    {
        bool world = item._mode_move is TweenCoordMode.World or TweenCoordMode.WorldAppend or TweenCoordMode.WorldFromTo;
        if (OnAxes(item, world ? Position(target) : LocalPosition(target)) is not { } channel)
            return null;

        Vector4 current = channel.Read(), given = OnAxes(item, item._vtValue), from = OnAxes(item, item._vtFromValue);
        return item._mode_move switch
        {
            TweenCoordMode.World or TweenCoordMode.Local => Tween.Start(channel, given, item._fTime),
            TweenCoordMode.WorldAppend or TweenCoordMode.LocalAppend => Tween.Start(channel, current + given, item._fTime),
            TweenCoordMode.LocalFromTo => Return(item, channel, current + from, jump: true),
            TweenCoordMode.WorldFromTo => Return(item, channel, from, jump: true),
            _ => null,
        };
    }

    private static Tween? BuildScale(TweenItem item, SceneObject target) => item._mode_scale switch
    {
        TweenScaleMode.scale_Rect when IsElement(target) => Return(item, LocalScale(target), new(item._vtFromValue, 0)),
        TweenScaleMode.scale_Object when item._vtMode == TweenAxisMode.XYZ =>
            Return(item, LocalScale(target), new(item._vtFromValue, 0), jump: true),
        TweenScaleMode.scale_Object => Return(item, OnAxes(item, LocalScale(target)), new(item._fFromValue)),
        _ => null,
    };

    private static Tween? BuildRotation(TweenItem item, SceneObject target) => item._mode_rotate switch
    {
        TweenRotateMode.rotateLocal_Object => Return(item, LocalAngles(target), new(item._vtFromValue, 0)),
        TweenRotateMode.rotate_Object => Return(item, OnAxes(item, Angles(target)), OnAxes(item, item._vtFromValue)),
        TweenRotateMode.rotate_Rect when IsElement(target) => Return(item, LocalAngles(target).Axis(ZAxis), new(item._vtFromValue.Z)),
        _ => null,
    };

    private static Tween? BuildAlpha(TweenItem item, SceneObject target)
    {
        var channel = item._mode_alpha switch
        {
            TweenAlphaMode.alpha_Rect or TweenAlphaMode.alphaText_Rect when IsElement(target) =>
                GraphicColor<Graphic>(target).Axis(AlphaAxis),
            TweenAlphaMode.alpha_Object or TweenAlphaMode.alphaVertex_Object => RendererAlpha(target),
            TweenAlphaMode.alphaCanvas_Group => GroupAlpha(target),
            _ => null,
        };
        return Between(item, channel, new(item._fFromValue), new(item._fValue), jump: item._mode_alpha == TweenAlphaMode.alphaCanvas_Group);
    }

    private static Tween? BuildColor(TweenItem item, SceneObject target)
    {
        var channel = item._mode_color switch
        {
            TweenColorMode.color_Object => RendererColor(target),
            TweenColorMode.color_Rect when IsElement(target) => GraphicColor<Graphic>(target),
            TweenColorMode.colorText_Rect when IsElement(target) => GraphicColor<Text>(target),
            _ => null,
        };
        return Between(item, channel, item._clrFromValue, item._clrValue);
    }

    /// <summary>Moves one number of the shader's "_SquareV" to where it clips nothing, then drops the clip material.</summary>
    private static Tween? BuildClip(TweenItem item, SceneObject target)
    {
        if (!Enum.IsDefined(item._mode_Clip))
            return null;

        var open = new Vector4(0, 0, 1, 1);
        int part = (int)item._mode_Clip;
        var graphic = target.GetComponent<Graphic>();
        var tween = Between(item, Value(target), new(item._fFromValue), new(open[part]))!;
        tween.OnUpdate = value => graphic?.Material?.SetVector("_SquareV", open.WithElement(part, value.X));
        tween.OnComplete = () => graphic?.Material = null;
        return tween;
    }

    private static bool IsElement(SceneObject target) => target.Transform is RectTransform;

    private static TweenChannel? OnAxes(TweenItem item, TweenChannel whole) =>
        item._vtMode == TweenAxisMode.XYZ ? whole : Enum.IsDefined(item._vtMode) ? whole.Axis((int)item._vtMode) : null;

    private static Vector4 OnAxes(TweenItem item, Vector3 value) =>
        item._vtMode is >= TweenAxisMode.X and <= TweenAxisMode.Z ? new(value[(int)item._vtMode]) : new(value, 0);

    /// <summary>From a start back to the state the object is in now.</summary>
    private static Tween? Return(TweenItem item, TweenChannel? channel, Vector4 from, bool jump = false) =>
        Between(item, channel, from, channel?.Read() ?? default, jump);

    /// <param name="jump">Shows the start at once instead of after the delay.</param>
    private static Tween? Between(TweenItem item, TweenChannel? channel, Vector4 from, Vector4 to, bool jump = false)
    {
        if (channel is null)
            return null;
        if (jump)
            channel.Write(from);

        var tween = Tween.Start(channel, to, item._fTime);
        tween.From = from;
        return tween;
    }
}
