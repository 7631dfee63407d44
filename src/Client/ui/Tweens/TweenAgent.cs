/*
 * Starts tweens on scene objects from single static calls, so that scripts need not handle tween
 * objects. Each animation picks a channel, the property to be changed, and passes it to one of the
 * Start overloads, which bring the target into a Vector4 and choose what the update function is
 * told. All end in the generic Start, which attaches the callbacks and returns the tween. Looped
 * and Timed, or the caller, then set repeats, ease, delay or a starting value on it.
 */
using Engine.Tweening;
using Engine.UI;
using LuaRuntime;
using static Engine.Tweening.TweenChannel;

namespace Brennmark;

/// <summary>One-call animations for scripts. <c>func</c> is called at the end, <c>updateFunc</c> with every new value.</summary>
public sealed class TweenAgent
{
    /// <summary>
    /// Component indexes for Axis, which narrows a channel to one coordinate.
    /// </summary>
    private const int X = 0, Y = 1, Z = 2;

    public static void move(SceneObject gameObject, Vector3 to, float time) => Start(Position(gameObject), to, time, null, null);

    /// <summary>
    /// Does nothing for an object whose transform isn't a RectTransform, since only those have an
    /// anchored position.
    /// </summary>
    public static void moveRect(SceneObject gameObject, Vector3 to, float time, Ease ease)
    {
        if (gameObject.Transform is RectTransform rect)
            Start(AnchoredPosition(rect), to, time, null, null).Ease = ease;
    }

    /// <summary>The update function gets the whole position.</summary>
    public static void moveZ(SceneObject gameObject, float to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(Position(gameObject).Axis(Z), new Vector4(to), time, func, updateFunc, _ => gameObject.Transform.Position);

    public static void moveLocal(SceneObject gameObject, Vector3 to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(LocalPosition(gameObject), to, time, func, updateFunc);

    /// <summary>
    /// The ease and delay are set on the tween that Start returns; the callbacks are attached by
    /// then.
    /// </summary>
    public static void moveLocalEaseDelay(
        SceneObject gameObject, Vector3 to, float time, LuaFunction? func, LuaFunction? updateFunc, Ease ease, float delay) =>
        Timed(Start(LocalPosition(gameObject), to, time, func, updateFunc), ease, delay);

    /// <summary>
    /// Only x is animated, and the update function gets that single number, not the whole position
    /// as in moveZ.
    /// </summary>
    public static void moveLocalX(SceneObject gameObject, float to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(LocalPosition(gameObject).Axis(X), to, time, func, updateFunc);

    public static void moveLocalY(SceneObject gameObject, float to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(LocalPosition(gameObject).Axis(Y), to, time, func, updateFunc);

    public static void moveLocalZ(SceneObject gameObject, float to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(LocalPosition(gameObject).Axis(Z), to, time, func, updateFunc);

    /// <summary>
    /// With isLoop the tween repeats endlessly, so it runs until something such as cancel stops it.
    /// </summary>
    public static void scale(SceneObject gameObject, Vector3 to, float time, LuaFunction? func, LuaFunction? updateFunc, bool isLoop) =>
        Looped(Start(LocalScale(gameObject), to, time, func, updateFunc), isLoop);

    /// <summary>
    /// Looped and Timed set different properties and both return the same tween, so their order
    /// doesn't matter.
    /// </summary>
    public static void scaleEaseDelay(
        SceneObject gameObject, Vector3 to, float time, LuaFunction? func, LuaFunction? updateFunc, bool isLoop, Ease ease, float delay) =>
        Timed(Looped(Start(LocalScale(gameObject), to, time, func, updateFunc), isLoop), ease, delay);

    public static void cancel(SceneObject? gameObject) => Tween.Cancel(gameObject);

    /// <summary>
    /// Drives no property of the object; the numbers reach the script only through updateFunc. From
    /// is given explicitly because the object has no current value to start from.
    /// </summary>
    public static void value(SceneObject gameObject, float from, float to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(Value(gameObject), to, time, func, updateFunc).From = new(from);

    /// <summary>
    /// Calls the generic Start directly, so that the update function receives a Color instead of
    /// the first component alone.
    /// </summary>
    public static void value(SceneObject gameObject, Color from, Color to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(Value(gameObject), to, time, func, updateFunc, value => (Color)value).From = from;

    /// <summary>
    /// The fourth component is padding, 0 here as in the target that Start builds, so it stays
    /// constant.
    /// </summary>
    public static void value(SceneObject gameObject, Vector3 from, Vector3 to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(Value(gameObject), to, time, func, updateFunc).From = new(from, 0);

    /// <summary>
    /// The assignment to From applies to the tween that Timed hands back, which is the one just
    /// started.
    /// </summary>
    public static void valueEaseDelay(
        SceneObject gameObject, float from, float to, float time, LuaFunction? func, LuaFunction? updateFunc, Ease ease, float delay) =>
        Timed(Start(Value(gameObject), to, time, func, updateFunc), ease, delay).From = new(from);

    /// <summary>
    /// The target is an angle for z, not an amount to turn by.
    /// </summary>
    public static void rotateZ(SceneObject gameObject, float to, float time, LuaFunction? func, LuaFunction? updateFunc, bool isLoop) =>
        Looped(Start(Angles(gameObject).Axis(Z), to, time, func, updateFunc), isLoop);

    /// <summary>The update function gets the alpha.</summary>
    public static void color(SceneObject gameObject, Color to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(RendererColor(gameObject), to, time, func, updateFunc, value => value.W);

    /// <summary>The update function gets the alpha.</summary>
    public static void colorText(RectTransform rectTransform, Color to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(GraphicColor<Text>(rectTransform.SceneObject), to, time, func, updateFunc, value => value.W);

    public static void fade(SceneObject gameObject, float from, float to, float time, LuaFunction? func, LuaFunction? updateFunc)
    {
        var alpha = GroupAlpha(gameObject);
        // The starting alpha is written at once as well as being set as From, so the group already
        // has it when the tween is created.
        alpha.Write(new(from));
        Start(alpha, to, time, func, updateFunc).From = new(from);
    }

    /// <summary>
    /// The number is copied into all four components, so a target of 5 becomes (5, 5, 5, 5) and
    /// fits whichever component the channel uses. The update function gets the X of the tween's
    /// value.
    /// </summary>
    private static Tween Start(TweenChannel channel, float to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(channel, new Vector4(to), time, func, updateFunc, value => value.X);

    /// <summary>
    /// The target (1, 2, 3) becomes (1, 2, 3, 0), and the report drops the fourth component again.
    /// </summary>
    private static Tween Start(TweenChannel channel, Vector3 to, float time, LuaFunction? func, LuaFunction? updateFunc) =>
        Start(channel, new Vector4(to, 0), time, func, updateFunc, value => value.AsVector3());

    // A tween on a kept object can outlive the scripts that started it.
    private static Tween Start<T>(TweenChannel channel, Vector4 to, float time, LuaFunction? func, LuaFunction? updateFunc, Func<Vector4, T> report)
    {
        var tween = Tween.Start(channel, to, time);
        // Whether the function is alive is checked when the tween ends, not when it starts. A null
        // function is allowed and is skipped.
        tween.OnComplete = () => func?.IfAlive?.Call();
        // The report runs only if there is a live function to receive it, because ?. skips the
        // arguments too.
        tween.OnUpdate = value => updateFunc?.IfAlive?.Call(report(value));
        return tween;
    }

    private static Tween Looped(Tween tween, bool isLoop)
    {
        // Repeats is the total number of runs, so 1 plays the tween once.
        tween.Repeats = isLoop ? Tween.Endless : 1;
        return tween;
    }

    /// <summary>
    /// Returns the tween it was given, so that a caller can go on to set From, as valueEaseDelay
    /// does.
    /// </summary>
    private static Tween Timed(Tween tween, Ease ease, float delay)
    {
        (tween.Ease, tween.Delay) = (ease, delay);
        return tween;
    }
}
