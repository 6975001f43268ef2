/*
 * Passes the download-interface calls on to one visualizer component, which GetVisualizer loads
 * from a resource template on first use and builds again if the kept one is no longer alive. No
 * set-up call is needed before the first display, and a call after Dispose builds the interface
 * afresh.
 */
namespace QV.Common.RemoteContent;

/// <summary>The download interface for a game that brings none of its own.</summary>
public sealed class QVRemoteContentUIGeneric : IQVRemoteContentUI
{
    /// <summary>
    /// The resource path is the visualizer's class name, so renaming that class means renaming the
    /// template too.
    /// </summary>
    public const string VisualizerPath = nameof(QVRemoteContentUIGenericVisualizer);

    private QVRemoteContentUIGenericVisualizer? visualizer;

    public void DisplayDownloadRequest(float sizeInMb, Action<bool>? userResponseCallback) =>
        GetVisualizer().DisplayDownloadRequest(sizeInMb, userResponseCallback);

    public void DisplayDownloadProgress(Action? onMovedToBackground) => GetVisualizer().DisplayDownloadProgress(onMovedToBackground);

    public void UpdateDownloadProgress(float progress) => GetVisualizer().UpdateDownloadProgress(progress);

    /// <summary>
    /// The exception stops here: the visualizer shows one fixed localized message.
    /// </summary>
    public void DisplayErrorMessage(Exception exception, Action? closedCallback) => GetVisualizer().DisplayErrorMessage(closedCallback);

    public void DisplayGenericLoading() => GetVisualizer().DisplayGenericLoading();

    public void Hide() => GetVisualizer().Hide();

    public void Dispose()
    {
        if (visualizer.IsAlive())
            visualizer.Node.Destroy();
        visualizer = null;
    }

    private QVRemoteContentUIGenericVisualizer GetVisualizer() => visualizer.IsAlive()
        ? visualizer
        : visualizer = Resources.Load<Template>(VisualizerPath)!.Instantiate().Require<QVRemoteContentUIGenericVisualizer>();
}
