using System.Globalization;

namespace QV.Base.NativeInput;

/// <summary>Receives the text-input plug-in's messages, by method name.</summary>
public sealed class NativeTextInputManager : Component
{
    /// <summary>"shown,height", as the plug-in sends it: "true,640" or "false,0".</summary>
    public void OnKeyboardChanged(string message)
    {
        var parts = message.Split(',');
        var shown = bool.TryParse(parts[0], out var isShown) && isShown;
        var height = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var pixels) ? pixels : 0;
        QVLogger.Log(nameof(NativeTextInputManager), $"The keyboard is {(shown ? "up" : "down")}, {height} pixels");
        NativeTextInput.ReportKeyboard(shown, height);
    }
}
