using QV.Base.NativeInput;

namespace Ravelin.Desktop;

/// <summary>
/// The platform's text-input plug-in. The computer is no Android device unless <see cref="AndroidSetting"/> makes the
/// stand-ins play one; then its native field keeps the text and caret it is given, and the soft keyboard comes up while the
/// field has the focus. The desktop keyboard has no hide key of its own, so <see cref="PressHideKey"/> stands for it.
/// </summary>
[NativeClass(NativeTextInput.JavaClassName)]
internal sealed class NativeTextInputStandIn
{
    /// <summary>A soft keyboard takes about this share of a landscape screen.</summary>
    private const float KeyboardShare = .42f;

    public const string AndroidSetting = "device.android";

    private string _manager = "";
    private bool _isFocused;
    private bool _isKeyboardUp;

    public string Field { get; private set; } = "";

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public bool IsAndroidDevice() => Settings.Get(AndroidSetting, false);

    public void CreateField(string field, string manager) => (Field, _manager, Text, Caret) = (field, manager, "", 0);

    public void SetText(string text) => (Text, Caret) = (text, Math.Min(Caret, text.Length));

    public void SetCaretPosition(int position) => Caret = Math.Clamp(position, 0, Text.Length);

    public void SetFocus(bool isFocused)
    {
        _isFocused = isFocused;
        Settle();
    }

    public void DestroyField(string field)
    {
        if (field == Field)
        {
            (Field, _isFocused) = ("", false);
            Settle();
        }
    }

    public string GetText() => Text;

    /// <summary>The keyboard's own key that puts it away, which leaves the field without the focus.</summary>
    public void PressHideKey()
    {
        _isFocused = false;
        Report(false);
    }

    /// <summary>A field that lets go while another takes the focus in the same frame keeps the keyboard up, as a phone does.</summary>
    private void Settle() => MainThread.Post(() =>
    {
        if (_isFocused != _isKeyboardUp)
        {
            Report(_isFocused);
        }
    });

    private void Report(bool isUp)
    {
        _isKeyboardUp = isUp;
        if (_manager != "")
        {
            NativeBridge.SendMessage(_manager, "OnKeyboardChanged", isUp ? $"true,{(int)(Screen.Height * KeyboardShare)}" : "false,0");
        }
    }
}
