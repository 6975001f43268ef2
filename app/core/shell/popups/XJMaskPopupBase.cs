/*
 * Adds an optional mask that fades along with the popup's own showing and hiding. With
 * _includeMask off, Show and Hide fall through to the base class.
 */
namespace QV.XJ.Common.Popup;

/// <summary>A popup that may bring a dark mask of its own, in place of the shared cover.</summary>
public abstract class XJMaskPopupBase : XJPopupBase
{
    private const float MaskAlpha = 0.75f;
    private const float MaskFadeSeconds = 0.5f;

    internal Node _popupContent = null!;
    internal Graphic? _popupMask;
    internal bool _includeMask;

    private Tween? _maskTweener;

    /// <summary>
    /// With a mask only the content is animated, so that the mask does not move or scale along with
    /// it.
    /// </summary>
    protected override Node VisualTransform => _includeMask ? _popupContent : Node;

    public override void Show(Action? callback)
    {
        if (!_includeMask)
        {
            base.Show(callback);
            return;
        }
        FadeMask(MaskAlpha);
        ShowPopup(callback);
    }

    public override void Hide(Action? callback)
    {
        if (!_includeMask)
        {
            base.Hide(callback);
            return;
        }
        FadeMask(0);
        HidePopup(callback);
    }

    protected override void InitializePopupTransform()
    {
        base.InitializePopupTransform();
        // Starts transparent, so that the first Show fades in from nothing.
        _popupMask?.Alpha = 0;
    }

    private void FadeMask(float alpha)
    {
        // A hide soon after a show would otherwise leave two tweens pulling the alpha in opposite
        // directions.
        _maskTweener?.Kill();
        _maskTweener = _popupMask?.TweenAlpha(alpha, MaskFadeSeconds);
    }
}
