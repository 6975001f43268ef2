/*
 * Holds a panel of keys and tweens it between height 0 and a raised height that depends on the
 * orientation. Setup must come before SlideIn, because it stores the raised height and attaches
 * the key handlers. Taps leave through the two events, while SlideOut passes its callback to the
 * tween, so that the owner can destroy the node.
 */
using QV.Base.Tween;
using QV.SimpleTween;

namespace QV.Base.NumericKeyboard;

/// <summary>One layout of the keyboard: a panel that slides up from below the screen. A key sends whatever its label says.</summary>
public sealed class QVNumericKeyboardOrientationComponent : Component
{
    public const float MoveToPositionLandscape = 932;
    public const float MoveToPositionPortrait = 1275;

    private const float MoveToPosition = 0;
    private const float TweenDuration = 0.2f;

    internal NodeRect _panel = null!;
    internal List<Button> _digitButtons = [];
    internal Button _buttonDeleteInput = null!;

    private float _keyboardHeightPosition;

    public event Action<string>? OnReceivedKeyboardInputValue;
    public event Action? OnDeleteInputValue;

    public float HeightShare => _panel.Height / Node.Require<CanvasScaler>().ReferenceResolution.Y;

    public void Setup(bool isLandscape)
    {
        _keyboardHeightPosition = isLandscape ? MoveToPositionLandscape : MoveToPositionPortrait;
        _panel.AnchoredPosition = _panel.AnchoredPosition.WithY(MoveToPosition);
        // The label is read at the tap and not here, so a key whose text changes later sends the
        // new text.
        foreach (var button in _digitButtons)
            button.Clicked.Add(() => OnReceivedKeyboardInputValue?.Invoke(button.Node.GetInChildren<Label>()!.Text));
        _buttonDeleteInput.Clicked.Add(() => OnDeleteInputValue?.Invoke());
    }

    public void SlideIn() => SlideTo(_keyboardHeightPosition, null);

    public void SlideOut(Action finished) => SlideTo(MoveToPosition, finished);

    private void SlideTo(float height, Action? finished) =>
        _panel.QVMoveLocal(_panel.AnchoredPosition.WithY(height), TweenDuration, STEaseType.QuadOut, finished);
}
