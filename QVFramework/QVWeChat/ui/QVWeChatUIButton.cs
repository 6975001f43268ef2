using QV.Base.UI;

namespace QV.WeChat.Core.UI;

/// <summary>A button of the WeChat popups that recolours its graphics while it is held.</summary>
public sealed class QVWeChatUIButton : QVPressedColorsButton<QVWeChatUIButtonPressedEffect>
{
    public void ToggleInteractable(bool enable) => Button.Interactable = enable;
}

/// <summary>One graphic of a <see cref="QVWeChatUIButton"/> and its colour while held.</summary>
public sealed class QVWeChatUIButtonPressedEffect : QVPressedColorEffect;
