using System.Runtime.CompilerServices;

namespace QV.Base;

/// <summary>Shows the framework's message popups, one at a time, in the order in which they were asked for.</summary>
public static class QVGenericPopupManager
{
    public const string GenericPopupResourcePath = "QVGenericPopup";
    public const string GenericPopupFixedSizeResourcePath = "QVGenericPopupFixedSize";

    private static readonly OrderedDictionary<long, PendingPopupData> _pendingPopupsDictionary = [];
    private static QVGenericPopupUI? _genericPopupUI;
    private static long _currentGenericPopupId = -1;

    /// <summary>True for each popup that comes up; false when the last has gone.</summary>
    public static event Action<bool>? OnShownStageChanged;

    public static bool IsShowing => _genericPopupUI.IsAlive();

    /// <summary>The popup showing now, if any.</summary>
    public static Node? Showing => _genericPopupUI.IsAlive() ? _genericPopupUI.Node : null;

    public static long ShowPopup(
        QVGenericPopupBaseConfiguration configuration, Action? onClose = null, Action? onShow =
            null, Action<string>? onHrefTextTapped = null) =>
        SetupPopupAndShow(new(configuration, onShow, _ => onClose?.Invoke(), onHrefTextTapped));

    /// <param name="onClose">Gets true when the right-hand button closed the popup.</param>
    [OverloadResolutionPriority(1)]
    public static long ShowPopup(
        QVGenericPopupBaseConfiguration configuration, Action<bool>? onClose, Action? onShow =
            null, Action<string>? onHrefTextTapped = null) =>
        SetupPopupAndShow(new(configuration, onShow, id => onClose?.Invoke(id == QVGenericPopupUI.RightButtonId), onHrefTextTapped));

    /// <param name="onClose">Gets one of the button ids of <see cref="QVGenericPopupUI"/>.</param>
    public static long ShowPopup(
        QVGenericPopupBaseConfiguration configuration, Action<int>? onClose, Action? onShow =
            null, Action<string>? onHrefTextTapped = null) =>
        SetupPopupAndShow(new(configuration, onShow, onClose, onHrefTextTapped));

    /// <summary>Closes the popup, or withdraws it if it is still waiting. Its close callback is not called.</summary>
    public static void ClosePopup(long popupId)
    {
        _pendingPopupsDictionary.Remove(popupId);
        if (popupId != _currentGenericPopupId)
            return;

        _genericPopupUI.OrNull()?.Dispose();
        (_genericPopupUI, _currentGenericPopupId) = (null, -1);
        if (_pendingPopupsDictionary.Count > 0)
            ShowPopUI(_pendingPopupsDictionary.GetAt(0).Value);
        else
            OnShownStageChanged?.Invoke(false);
    }

    private static long SetupPopupAndShow(PendingPopupData popup)
    {
        if (IsShowing)
            _pendingPopupsDictionary.TryAdd(popup.PopupConfiguration.PopupID, popup);
        else
            ShowPopUI(popup);
        return popup.PopupConfiguration.PopupID;
    }

    private static void ShowPopUI(PendingPopupData popup)
    {
        var configuration = popup.PopupConfiguration;
        var template = QVGenericPopupCustomUIConfig.LoadConfigSetup()?.CustomTemplate
            ?? Resources.Load<Template>(configuration.IsScalable ? GenericPopupResourcePath : GenericPopupFixedSizeResourcePath)!;
        _currentGenericPopupId = configuration.PopupID;
        _genericPopupUI = template.Instantiate().Persist().Require<QVGenericPopupUI>();
        _genericPopupUI.OnPopupButtonTapped += buttonId => GenericPopupUIOnPopupButtonTapped(popup, buttonId);
        _genericPopupUI.OnHrefTextTapped += popup.OnHrefTextTappedCallback;
        _genericPopupUI.SetupPopupAndShow(configuration);
        Log.Guard(popup.OnShowCallback);
        OnShownStageChanged?.Invoke(IsShowing);
    }

    // Closes the popup that was answered: the callback may already have done so, and brought up the next.
    private static void GenericPopupUIOnPopupButtonTapped(PendingPopupData popup, int buttonId)
    {
        Log.Guard(() => popup.OnCloseCallback?.Invoke(buttonId));
        ClosePopup(popup.PopupConfiguration.PopupID);
    }

    private sealed record PendingPopupData(
        QVGenericPopupBaseConfiguration PopupConfiguration,
        Action? OnShowCallback,
        Action<int>? OnCloseCallback,
        Action<string>? OnHrefTextTappedCallback);
}
