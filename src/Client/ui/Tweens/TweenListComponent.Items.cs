using Engine.Events;
using Engine.Tweening;

namespace Brennmark;

public sealed partial class TweenListComponent
{
    public enum TweenKind { Move, Alpha, Scale, Rotate, Color, Clip }

    public enum TweenAxisMode { X, Y, Z, XYZ }

    public enum TweenCoordMode { World, Local, WorldAppend, LocalAppend, LocalFromTo, WorldFromTo }

    public enum TweenAlphaMode { alpha_Rect, alpha_Object, alphaVertex_Object, alphaCanvas_Group, alphaText_Rect }

    public enum TweenScaleMode { scale_Rect, scale_Object }

    public enum TweenRotateMode { rotate_Rect, rotate_Object, rotateLocal_Object }

    public enum TweenColorMode { color_Object, color_Rect, colorText_Rect }

    public enum TweenClipMode { horizontal_X, vertical_Y, horizontal_towSide_Z, vertical_towSide_W }

    /// <summary>One animation of one object. Most kinds run from a given start to the state the object is in.</summary>
    public sealed class TweenItem
    {
        public int _nGroup;
        public SceneObject? _gameobject;
        public Ease _animType;
        public float _fTime = 0.2f, _fDelay, _fInterval;

        /// <summary>Lets the item start again while its last run is still going.</summary>
        public bool _bMoveOnTweening;

        [NonSerialized]
        public Tween? _tweenDescr;

        public TweenKind _tweenType;
        public TweenAxisMode _vtMode = TweenAxisMode.XYZ;
        public Vector3 _vtFromValue, _vtValue;
        public Color _clrFromValue = Color.White, _clrValue = Color.White;
        public float _fFromValue, _fValue;
        public TweenCoordMode _mode_move = TweenCoordMode.LocalFromTo;
        public TweenAlphaMode _mode_alpha = TweenAlphaMode.alphaCanvas_Group;
        public TweenScaleMode _mode_scale = TweenScaleMode.scale_Object;
        public TweenRotateMode _mode_rotate = TweenRotateMode.rotateLocal_Object;
        public TweenColorMode _mode_color;
        public TweenClipMode _mode_Clip;
    }

    public sealed record TweenRunInfo(Tween _tweenDescr, TweenItem item, float totalTime);

    public sealed class TweenItemEvent : EngineEvent<TweenItem>;
}
