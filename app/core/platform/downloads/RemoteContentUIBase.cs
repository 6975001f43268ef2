/*
 * Sets the contract for showing a download's request, progress and error, and tells its owner when
 * the component is destroyed.
 */
namespace QV.XJ.Core.DownloadContents;

/// <summary>A download window.</summary>
public abstract class RemoteContentUIBase : Component
{
    private Action? _destroyCallback;

    /// <summary>
    /// An override has to call this base method, or the destroy callback is never stored and
    /// WhenDestroyed has nothing to invoke.
    /// </summary>
    public virtual void Initialize(Action? destroyCallback) => _destroyCallback = destroyCallback;

    public abstract void DisplayDownloadRequest(float sizeInMb, Action<bool> userResponseCallback);

    public abstract void DisplayDownloadProgress(Action onMovedToBackground);

    public abstract void UpdateDownloadProgress(float progress);

    /// <summary>The callback hears whether the message was really shown.</summary>
    public abstract void DisplayErrorMessage(Exception exception, Action<bool> closedCallback);

    public abstract void Hide();

    protected override void WhenDestroyed() => _destroyCallback?.Invoke();
}
