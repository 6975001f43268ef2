namespace QV.Base;

/// <summary>The waiting overlay. Each caller shows and closes it under a name of its own, and it stays until the last has gone.</summary>
public static class QVLoadingPopup
{
    public const string QVLoadingPopupResourcePath = "QVLoadingPopup";

    private const string ClassName = nameof(QVLoadingPopup);

    private static readonly List<string> _currentAccessPointList = [];
    private static QVLoadingPopupController? _loadingPopupController;
    private static QVBaseTask? _showPopupUITask;

    /// <summary>Also true during a delay, when nothing can be seen yet.</summary>
    public static bool IsShowing => _loadingPopupController.IsAlive();

    private static string ListText => "existing ap: " + string.Concat(_currentAccessPointList.Select(name => name + ", "));

    public static void ShowPopup(string accessPoint, float showDelay = 0) =>
        ShowPopup(accessPoint, isBackgroundEnabled: true, showDelay);

    /// <summary>The background flag counts only for the caller that brings the overlay up.</summary>
    public static void ShowPopup(string accessPoint, bool isBackgroundEnabled, float showDelay = 0)
    {
        StopDelay();
        if (!_loadingPopupController.IsAlive())
        {
            _loadingPopupController = PersistentObject.Load<QVLoadingPopupController>(QVLoadingPopupResourcePath);
            _loadingPopupController.ConfigurePopup(isBackgroundEnabled);
        }

        if (showDelay > 0)
            _showPopupUITask = new QVBaseTask(Delay.Steps(Wait.RealSeconds(showDelay), Reveal));
        else
            Reveal();

        if (_currentAccessPointList.Contains(accessPoint))
            return;
        _currentAccessPointList.Add(accessPoint);
        QVLogger.Log(ClassName, $"AddAccessPoint {accessPoint}. {ListText}");
    }

    public static void ClosePopup(string accessPoint)
    {
        if (_currentAccessPointList.Remove(accessPoint))
            QVLogger.Log(ClassName, $"RemoveAccessPoint {accessPoint}. {ListText}");
        else
            QVLogger.LogError(ClassName, $"Can't close popup as access point {accessPoint} is not in the list");

        if (_currentAccessPointList.Count > 0)
            return;
        StopDelay();
        _loadingPopupController.OrNull()?.Node.DestroyNow();
        _loadingPopupController = null;
    }

    private static void Reveal() => _loadingPopupController?.TogglePopupUI(true);

    private static void StopDelay()
    {
        _showPopupUITask?.Stop();
        _showPopupUITask = null;
    }
}
