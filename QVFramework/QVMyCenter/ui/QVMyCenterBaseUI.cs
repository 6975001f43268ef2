using QV.MyCenter.Core.Analytics;

namespace QV.MyCenter.Core.UI;

/// <summary>
/// The visible side of My Center as its facade sees it. The open flow goes through the parents' lock; while the overlay
/// shows, multi-touch is held off.
/// </summary>
public abstract class QVMyCenterBaseUI : Component
{
    private bool _holdsMultiTouch;

    public event Action? OnAndroidBackButtonPressed;
    public event Action? OnParentsLockToggled;
    public event Action? OnShowFullScreenOverlay;
    public event Action? OnHideFullScreenOverlay;

    /// <summary>From the start of the open flow until the overlay is hidden or the lock is failed.</summary>
    public bool IsShowing { get; private set; }

    public virtual void Initialize() => Node.Persist();

    public abstract IReadOnlyList<string> GetOverridedServices();

    public abstract void AddPrimaryService(string id, int order, NodeRect? tile);

    public abstract void AddSecondaryServiceButton(string id, int order, NodeRect? content, Action clickAction);

    public abstract void AddCustomSecondaryServiceButton(string id, int order, NodeRect button);

    public abstract void RemoveServiceObject(string id);

    public abstract void ToggleSettingsButton(bool show, bool instantly);

    public abstract void ReturnToForeground();

    public abstract void SendToBackground();

    public abstract void DoShowFullScreenOverlay();

    public abstract void DoHideFullScreenOverlay();

    public virtual void Dispose()
    {
        if (_holdsMultiTouch)
            ReleaseMultiTouch();
        Node.DestroyNow();
    }

    public void OnOpenCenterButtonPressed()
    {
        if (QVBase.IsOnScreen())
            return;
        QVMyCenterAnalytics.SendMyCenterEntryTapEvent();
        IsShowing = true;
        OnParentsLockToggled?.Invoke();
        QVParentsLockManager.Show(passed =>
        {
            if (passed)
            {
                QVMyCenterAnalytics.SendMyCenterEnterEvent();
                ShowFullScreenOverlay();
                return;
            }

            QVMyCenterAnalytics.SendMyCenterEnterFailEvent();
            IsShowing = false;
            OnParentsLockToggled?.Invoke();
        }, QVMyCenterAccessPoints.OpenMyCenterButton);
    }

    public void ShowFullScreenOverlay()
    {
        IsShowing = true;
        if (!_holdsMultiTouch)
        {
            _holdsMultiTouch = true;
            QVMyCenterMultiTouch.Hold();
        }

        DoShowFullScreenOverlay();
        OnShowFullScreenOverlay?.Invoke();
    }

    public void HideFullScreenOverlay()
    {
        IsShowing = false;
        if (_holdsMultiTouch)
            ReleaseMultiTouch();
        DoHideFullScreenOverlay();
        OnHideFullScreenOverlay?.Invoke();
    }

    /// <summary>The back key is told to the facade whatever the state; it decides.</summary>
    protected override void Tick()
    {
        if (Input.WasReleased(Key.Escape))
            OnAndroidBackButtonPressed?.Invoke();
    }

    private void ReleaseMultiTouch()
    {
        _holdsMultiTouch = false;
        QVMyCenterMultiTouch.Release();
    }
}
