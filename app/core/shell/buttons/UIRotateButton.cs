/*
 * Asks for two presses before it confirms, unless _oneTap is set. The running tweens are the
 * state: an active wobble means pressed once, an active spin means confirmed. A press during the
 * wobble raises OnConfirmClickCallback, and one after it has ended starts a new wobble.
 */
using QV.XJ.Core;

namespace QV.XJ.Common;

/// <summary>A canvas button that wobbles at the first tap and spins at the confirming one.</summary>
public sealed class UIRotateButton : Component
{
    internal bool _oneTap;
    internal bool _confirmRotate = true;
    internal Button? _buttonToDisable;
    internal Graphic? _graphic;
    internal bool inScreen = true;

    private Tween? _buttonRotationSequence;
    private Tween? _buttonConfirmedSequence;

    public event Action<UIRotateButton>? OnConfirmClickCallback;

    public bool CanPress => !IsConfirmed && inScreen;
    /// <summary>
    /// True for the whole wobble, 1 + 0.5 + 3 * 0.75 = 3.75 seconds, which is the time allowed for
    /// the second press.
    /// </summary>
    public bool IsPressedOnce => _buttonRotationSequence is { IsActive: true };
    public bool IsConfirmed => _buttonConfirmedSequence is { IsActive: true };

    public void PressButtonFromUI()
    {
        if (!CanPress)
            return;
        if (!_oneTap && !IsPressedOnce)
        {
            Wobble();
            return;
        }
        // Without the spin, IsConfirmed stays false and the wobble plays on.
        if (_confirmRotate)
        {
            _buttonRotationSequence?.Kill();
            _buttonConfirmedSequence = Node.SpinUpright();
        }
        OnConfirmClickCallback?.Invoke(this);
        // Comes after the callback, so a handler that makes the button interactable is overruled
        // here.
        SetBtnInteractable(false);
    }

    public void SetActiveState(bool active)
    {
        _buttonToDisable?.Enabled = active;
        _graphic?.RaycastTarget = active;
    }

    public void SetBtnInteractable(bool interactable) => _buttonToDisable?.Interactable = interactable;

    public void Reset()
    {
        Node.LocalEulerAngles = Vector3.Zero;
        _buttonConfirmedSequence = null;
    }

    protected override void WhenStarted() => Node.GetInChildren<TapChecker>()?.OnTap += _ => PressButtonFromUI();

    private void Wobble() => _buttonRotationSequence = Tween.Sequence()
        .Append(TurnTo(-90, 1))
        .AppendInterval(0.5f)
        .Append(TurnTo(-60, 0.75f))
        .Append(TurnTo(-30, 0.75f))
        .Append(TurnTo(0, 0.75f))
        .WithTarget(Node);

    private Tweener TurnTo(float degrees, float seconds) => Node.TweenLocalRotation(new(0, 0, degrees), seconds).WithEase(Ease.OutBounce);
}
