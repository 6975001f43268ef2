using QV.SimpleTween;

namespace QV.WeChat.Core.UI;

/// <summary>How the WeChat popups come and go: the panel springs in and out while the blocker behind it fades.</summary>
public static class QVWeChatPopupAnimationConfig
{
    public const float PanelScaleUpDuration = .6f;
    public const STEaseType PanelScaleUpEaseType = STEaseType.BackOut;
    public const float PanelScaleDownDuration = .5f;
    public const STEaseType PanelScaleDownEaseType = STEaseType.BackIn;
    public const float PanelBlockerImgFadeInitializeAlpha = 0;
    public const float PanelBlockerImgFadeInitializeDuration = 0;
    public const float PanelBlockerImgFadeInAlpha = 1;
    public const float PanelBlockerImgFadeInDuration = .4f;
    public const float PanelBlockerImgFadeOutAlpha = 0;
    public const float PanelBlockerImgFadeOutDuration = .4f;
}
