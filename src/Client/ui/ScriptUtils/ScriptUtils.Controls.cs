/*
 * Lets scripts switch text effects and attach Lua functions to UI controls. Each function is
 * wrapped in a lambda that checks IfAlive when the event fires, so a listener whose function is
 * null or gone does nothing. Button listeners get the button's object, while the other controls
 * pass their new value through Forward.
 */
using Engine.UI;
using LuaRuntime;

namespace Assets.Code._Manager;

// Text effects, and script functions as the listeners of controls.
public static partial class ScriptUtils
{
    /// <summary>
    /// Switching the outline off on an object without one still adds it, disabled. SetOutLineColor,
    /// in contrast, adds nothing and skips such an object.
    /// </summary>
    public static void SetOutLine(SceneObject go, bool isSet) => go.GetOrAddComponent<Outline>().Enabled = isSet;

    public static void SetOutLineColor(SceneObject go, float r, float g, float b, float a) =>
        go.GetComponent<Outline>()?.EffectColor = new(r, g, b, a);

    /// <summary>An outline is a kind of shadow: on an object that has only an outline, this switches that.</summary>
    public static void SetTextShadow(SceneObject go, bool isSet) => go.GetOrAddComponent<Shadow>().Enabled = isSet;

    public static void SetTextGriadient(SceneObject go, bool isSet) => go.GetOrAddComponent<Gradient>().Enabled = isSet;

    public static void SetTextAlignment(Text text, TextAnchor flag) => text.Alignment = flag;

    public static void SetTextHorAndVerOverflow(Text text, HorizontalWrapMode horFlag, VerticalWrapMode verFlag) =>
        (text.HorizontalOverflow, text.VerticalOverflow) = (horFlag, verFlag);

    /// <summary>
    /// Listeners add up: calling this twice with one function makes a click call it twice.
    /// </summary>
    public static void AddButtonListener(Button button, LuaFunction? func) =>
        button.OnClick.AddListener(() => func?.IfAlive?.Call(button.SceneObject));

    /// <summary>
    /// The wrapping lambda is not kept, so a single function cannot be taken off again; this clears
    /// the listeners that other code added as well.
    /// </summary>
    public static void RemoveButtonListener(Button button) => button.OnClick.RemoveAllListeners();

    public static void AddOnClickListener(SceneObject go, LuaFunction? func)
    {
        // A button added here gets no transition, so the object's look does not react to the
        // pointer; an existing button keeps its own.
        if (go.GetComponent<Button>() is null)
            go.AddComponent<Button>().Transition = Transition.None;
        AddButtonListener(Needed<Button>(go), func);
    }

    public static void RemoveOnClickListener(SceneObject go) => go.GetComponent<Button>()?.OnClick.RemoveAllListeners();

    public static void SetDropDownValueChange(Dropdown dp, LuaFunction? func) => Forward(dp.OnValueChanged, func);

    /// <summary>Appends the options, which are separated by "#".</summary>
    public static void SetDropDownOptions(Dropdown? dp, string? str)
    {
        // "a#b" appends two options. Splitting an empty text would yield one empty option, hence
        // the check.
        if (!string.IsNullOrEmpty(str))
            Living(dp)?.AddOptions(str.Split('#'));
    }

    public static void AddSliderValueChange(Slider slider, LuaFunction? func) => Forward(slider.OnValueChanged, func);

    public static void AddScrollRectValueChange(ScrollRect scrollRect, LuaFunction? func) => Forward(scrollRect.OnValueChanged, func);

    public static void AddInputFieldValueChange(InputField inputField, LuaFunction? func) => Forward(inputField.OnValueChanged, func);

    private static void Forward<T>(Engine.Events.EngineEvent<T> source, LuaFunction? func) =>
        source.AddListener(value => func?.IfAlive?.Call(value));
}
