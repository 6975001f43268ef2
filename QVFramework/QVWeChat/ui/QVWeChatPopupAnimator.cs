/*
 * Fades a popup's blocker and scales its panel in the same call, taking durations and easings from
 * the configuration class and reporting the end through the panel's tween alone.
 */
using QV.Base.Tween;
using static QV.WeChat.Core.UI.QVWeChatPopupAnimationConfig;

namespace QV.WeChat.Core.UI;

/// <summary>Animates both kinds of WeChat popup the same way.</summary>
public sealed class QVWeChatPopupAnimator : Component
{
    private static QVWeChatPopupAnimator? _instance;

    public static QVWeChatPopupAnimator Instance => PersistentObject.Ensure(ref _instance);

    public void AnimateIn(Graphic blocker, Node panel, Action? onComplete)
    {
        // The zero-length fade puts the blocker at alpha 0, so the next one runs from 0 to 1
        // whatever alpha was left before.
        blocker.CrossFadeAlpha(PanelBlockerImgFadeInitializeAlpha, PanelBlockerImgFadeInitializeDuration, realTime: true);
        blocker.CrossFadeAlpha(PanelBlockerImgFadeInAlpha, PanelBlockerImgFadeInDuration, realTime: true);
        panel.QVScale(Vector3.One, PanelScaleUpDuration, PanelScaleUpEaseType, onComplete);
    }

    public void AnimateOut(Graphic blocker, Node panel, Action? onComplete)
    {
        blocker.CrossFadeAlpha(PanelBlockerImgFadeOutAlpha, PanelBlockerImgFadeOutDuration, realTime: true);
        panel.QVScale(Vector3.Zero, PanelScaleDownDuration, PanelScaleDownEaseType, onComplete);
    }
}
