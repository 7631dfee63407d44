namespace Brennmark;

public partial class AndroidSdkManager
{
    public override void KeyBoard_Open(string currentText = "") => keyJc.Call("open", currentText);

    public override void KeyBoard_Close() => keyJc.Call("close");

    public override void KeyBoard_Cancel() => keyJc.Call("cancel");

    public override bool KeyBoard_IsDone() => keyJc.Call<bool>("isDone");

    public override bool KeyBoard_IsCanceled() => keyJc.Call<bool>("isCanceled");

    public override bool KeyBoard_IsVisible() => keyJc.Call<bool>("isVisible");

    public override string KeyBoard_GetText() => keyJc.Call<string>("getText");

    public override bool KeyBoard_actionButtonPress() => keyJc.Call<bool>("isActionPress");

    public override void KeyBoard_updateActionPress(bool state) => keyJc.Call("updateActionPress", state);

    public override void KeyBoard_clearInputField() => keyJc.Call("clearInputField");

    public override int KeyBoard_getTouchX() => keyJc.Call<int>("getTouchX");

    public override int KeyBoard_getTouchY() => keyJc.Call<int>("getTouchY");

    public override void KeyBoard_clearTouchPosition() => keyJc.Call("clearTouchPosition");

    public override void KeyBoard_setEditIndex(int index) => keyJc.Call("updateEditIndex", index);
}
