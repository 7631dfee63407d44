namespace Brennmark;

public partial class PlatformSdkManager
{
    public virtual void KeyBoard_Open(string currentText = "") { }

    public virtual void KeyBoard_Close() { }

    public virtual void KeyBoard_Cancel() { }

    public virtual bool KeyBoard_IsDone() => false;

    public virtual bool KeyBoard_IsCanceled() => false;

    public virtual bool KeyBoard_IsVisible() => false;

    public virtual string KeyBoard_GetText() => "";

    public virtual bool KeyBoard_actionButtonPress() => false;

    public virtual void KeyBoard_updateActionPress(bool state) { }

    public virtual void KeyBoard_clearInputField() { }

    public virtual int KeyBoard_getTouchX() => 0;

    public virtual int KeyBoard_getTouchY() => 0;

    public virtual void KeyBoard_clearTouchPosition() { }

    public virtual void KeyBoard_setEditIndex(int index) { }
}
