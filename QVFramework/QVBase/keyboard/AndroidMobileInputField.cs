namespace QV.Base.NativeInput;

/// <summary>
/// The native text field behind one of the player's fields, from when that field is selected until it lets go. The
/// plug-in keeps one at a time, named by the node it answers.
/// </summary>
public sealed class AndroidMobileInputField : Component
{
    protected override void WhenCreated()
    {
        NativeTextInput.EnsureManager();
        NativeBridge.Call(NativeTextInput.JavaClassName, "CreateField", Node.Name, typeof(NativeTextInputManager).Name);
    }

    public void SetText(string text) => NativeBridge.Call(NativeTextInput.JavaClassName, "SetText", text);

    public void SetCaretPosition(int position) => NativeBridge.Call(NativeTextInput.JavaClassName, "SetCaretPosition", position);

    public void SetFocus(bool isFocused) => NativeBridge.Call(NativeTextInput.JavaClassName, "SetFocus", isFocused);

    protected override void WhenDestroyed() => NativeBridge.Call(NativeTextInput.JavaClassName, "DestroyField", Node.Name);
}
