using Engine.UI;

namespace Brennmark;

/// <summary>Keeps characters beyond the Basic Multilingual Plane, which most emoji are, out of an input field.</summary>
public sealed class InputFieldChecker : ScriptComponent
{
    public InputField? inputField;

    /// <summary>The null character makes the field insert nothing.</summary>
    public static char MyValidate(char character) => char.IsSurrogate(character) ? '\0' : character;

    protected override void OnStart() => inputField?.OnValidateInput += (_, _, added) => MyValidate(added);
}
