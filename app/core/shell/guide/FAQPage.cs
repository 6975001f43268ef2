/*
 * Shows a scrolling window whose back-to-top button appears only while the content is away from
 * the top, and answers the callback stored by DoLogic with false on closing.
 */
using QV.XJ.Common.Popup;

namespace QV.XJ.Core.UserGuide.FAQ;

/// <summary>The parents' frequently asked questions.</summary>
public sealed class FAQPage : XJWindowBase
{
    private const float Top = 1;
    private const float Slack = 0.001f;

    internal Button _backToTopButton = null!;
    internal ScrollView _scroll = null!;

    private Action<bool>? _closeCallback;
    private Tween? _tweener;

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        _backToTopButton.Node.Active = false;
        _backToTopButton.Clicked.Add(ScrollToTop);
        _scroll.Scrolled.Add(position => _backToTopButton.Node.Active = position.Y < Top - Slack);
    }

    public override void DoLogic(Action<bool> callback) => _closeCallback = callback;

    protected override void DoCloseWindowLogic() => _closeCallback?.Invoke(false);

    private void ScrollToTop()
    {
        // An earlier tween or leftover momentum would go on moving the list against the new tween.
        _tweener?.Kill();
        _scroll.StopMovement();
        var from = MathX.Clamp01(_scroll.VerticalPosition);
        // The duration is the distance left, so from 0.25 it is 0.75.
        _tweener = Tween.Value(from, Top, Top - from, position => _scroll.VerticalPosition = position).WithEase(Ease.InOutQuad).WithTarget(this);
    }
}
