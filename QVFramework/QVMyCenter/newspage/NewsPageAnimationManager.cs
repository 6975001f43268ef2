/*
 * Scales the tile's container between zero and full size, at once or by a tween, and tells
 * listeners through OnToggleInteractable when taps may count. Initialize starts it hidden, so a
 * listener must subscribe before that call to hear the first false.
 */
namespace QV.MyCenter.Core.NewsPage;

/// <summary>Grows the news tile in and shrinks it away; the tile takes no taps while it moves.</summary>
public sealed class NewsPageAnimationManager : Component
{
    private const float ScaleDuration = 1;

    internal Node _container = null!;

    public event Action<bool>? OnToggleInteractable;

    public void Initialize() => Hide(instantly: true);

    public void Show(bool instantly)
    {
        // A hide still running would go on shrinking the tile and then switch the container off
        // under the new show.
        Tween.KillAll(_container);
        (Node.Active, _container.Active) = (true, true);
        if (instantly)
        {
            _container.LocalScale = Vector3.One;
            OnToggleInteractable?.Invoke(true);
            return;
        }

        OnToggleInteractable?.Invoke(false);
        _container.TweenScale(Vector3.One, ScaleDuration).WithEase(Ease.OutQuint).OnComplete(() => OnToggleInteractable?.Invoke(true));
    }

    public void Hide(bool instantly)
    {
        Tween.KillAll(_container);
        OnToggleInteractable?.Invoke(false);
        if (instantly)
        {
            _container.LocalScale = Vector3.Zero;
            _container.Active = false;
            return;
        }

        // The container stays active until the shrinking ends, or the movement would not be seen.
        _container.TweenScale(Vector3.Zero, ScaleDuration).WithEase(Ease.InQuint).OnComplete(() => _container.Active = false);
    }

    public void ToggleNewsPageUI(bool enable, bool instantly)
    {
        if (enable)
            Show(instantly);
        else
            Hide(instantly);
    }

    protected override void WhenDestroyed() => Tween.KillAll(_container);
}
