/*
 * Scales a button's node between zero and full size, taking clicks once growth has ended.
 * Initialize must run first, because it finds the button the other methods use and leaves the node
 * hidden. Show and Hide both start by killing the node's tweens, so a new call takes over from a
 * running animation.
 */
namespace QV.MyCenter.Core.UI;

/// <summary>The corner button that opens My Center; it grows in and shrinks away.</summary>
public sealed class OpenCenterButton : Component
{
    internal float _scaleDuration = 1;
    internal Ease _scaleUpEase = Ease.OutQuint;
    internal Ease _scaleDownEase = Ease.InQuint;

    private Button _button = null!;

    public void Initialize()
    {
        _button = Node.GetInChildren<Button>(includeInactive: true)!;
        Hide(instantly: true);
    }

    public void AddOnClickListener(Action action) => _button.Clicked.Add(action);

    public void Show(bool instantly, Action? completion = null)
    {
        Tween.KillAll(Node);
        // Hide leaves the node inactive, so it is activated before it can be seen growing.
        Node.Active = true;
        if (instantly)
        {
            Node.LocalScale = Vector3.One;
            ToggleInteractable(true);
            completion?.Invoke();
            return;
        }

        // Clicks are off during growth; the tween's completion turns them back on.
        ToggleInteractable(false);
        Node.TweenScale(Vector3.One, _scaleDuration).WithEase(_scaleUpEase).OnComplete(() =>
        {
            ToggleInteractable(true);
            completion?.Invoke();
        });
    }

    public void Hide(bool instantly, Action? completion = null)
    {
        Tween.KillAll(Node);
        ToggleInteractable(false);
        if (instantly)
        {
            Node.LocalScale = Vector3.Zero;
            Node.Active = false;
            completion?.Invoke();
            return;
        }

        Node.TweenScale(Vector3.Zero, _scaleDuration).WithEase(_scaleDownEase).OnComplete(() =>
        {
            // The node stays active while it shrinks. It goes inactive before the completion runs,
            // which the camera check in QVMyCenterDefaultUI depends on.
            Node.Active = false;
            completion?.Invoke();
        });
    }

    /// <summary>Hiding a button that is already away does nothing, and its completion does not run.</summary>
    public void ToggleButton(bool show, bool instantly, Action? completion = null)
    {
        if (show)
            Show(instantly, completion);
        else if (Node.Active)
            Hide(instantly, completion);
    }

    public void ToggleInteractable(bool interactable) => _button.Interactable = interactable;

    public void Dispose() => Tween.KillAll(Node);
}
