namespace QV.Common.RemoteContent;

/// <summary>What the user sees of a download.</summary>
public interface IQVRemoteContentUI
{
    void DisplayDownloadRequest(float sizeInMb, Action<bool>? userResponseCallback);

    void DisplayDownloadProgress(Action? onMovedToBackground);

    void UpdateDownloadProgress(float progress);

    void DisplayErrorMessage(Exception exception, Action? closedCallback);

    void DisplayGenericLoading();

    void Hide();

    /// <summary>The interface must still work afterwards, making again what it needs.</summary>
    void Dispose();
}
