using QV.Base;
using QV.XJ.Core;
using QV.XJ.LessonSelectAdvance;

namespace QV.XJ.Common.Popup;

/// <summary>Loads the app's popups and windows by type name, and keeps them in a stack on one canvas.</summary>
public static class XJPopupManager
{
    public const string Folder = "XJPopup/";

    private const int BackKeyPriority = 5;

    private static readonly XJPopupManagerInputBlocker Blocker = new();
    private static readonly List<IXJPopup> _loadedPopupList = [];

    /// <summary>The popups on their way out, each with those who wait for it to be gone.</summary>
    private static readonly Dictionary<IXJPopup, Action?> Leaving = [];

    /// <summary>The popups that raised the canvas, which goes back down when they are gone, however they are closed.</summary>
    private static readonly HashSet<IXJPopup> Raising = [];

    public static bool IsShowing => _loadedPopupList.Count > 0;

    /// <summary>Windows that the platform draws over the game while they ask, such as its permission questions.</summary>
    public static readonly HashSet<Node> SystemWindows = [];

    /// <summary>
    /// Whether a popup, this app's, the framework's or the platform's, stands over a node that is no part of any popup
    /// showing.
    /// </summary>
    public static bool Covers(Node node) =>
        (IsShowing || QVGenericPopupManager.IsShowing || SystemWindows.Count > 0)
        && !_loadedPopupList.Any(popup => node.IsWithin(popup.Node))
        && !(QVGenericPopupManager.Showing is { } generic && node.IsWithin(generic))
        && !SystemWindows.Any(node.IsWithin);

    public static T? ShowPopup<T>(Action? callback = null, int? cameraDepth = null, string? popupName = null,
        ScreenMatch screenMatchMode = ScreenMatch.WidthOrHeight, float matchWidthOrHeight = 1) where T : class, IXJPopup =>
        Show<T>(null, _ => callback?.Invoke(), cameraDepth, popupName, matchWidthOrHeight);

    public static T? ShowPopup<T>(object? param, Action? callback, int? cameraDepth = null, string? popupName = null,
        ScreenMatch screenMatchMode = ScreenMatch.WidthOrHeight, float matchWidthOrHeight = 1) where T : class, IXJPopup =>
        Show<T>(param, _ => callback?.Invoke(), cameraDepth, popupName, matchWidthOrHeight);

    /// <summary>The callback gets the popup's result once it is gone; or false at once, if it cannot be made.</summary>
    public static T? ShowPopup<T>(object? param, Action<bool>? callback, int? cameraDepth = null, string? popupName = null,
        ScreenMatch screenMatchMode = ScreenMatch.WidthOrHeight, float matchWidthOrHeight = 1) where T : class, IXJPopup =>
        Show<T>(param, callback, cameraDepth, popupName, matchWidthOrHeight);

    /// <summary>Closes the oldest popup of a type from outside. Whoever showed it gets no result.</summary>
    public static void HidePopup<T>(Action? callback = null) where T : class, IXJPopup
    {
        if (_loadedPopupList.OfType<T>().OrderBy(Leaving.ContainsKey).FirstOrDefault() is { } popup)
            HidePopupWithCallback(popup, callback);
        else
            callback?.Invoke();
    }

    public static void HideAll() => _loadedPopupList.ToList().ForEach(popup => HidePopupWithCallback(popup, null));

    public static void HidePopupWithCallback(IXJPopup popup, Action? callback)
    {
        if (!_loadedPopupList.Contains(popup))
            callback?.Invoke();
        else if (Leaving.TryAdd(popup, callback))
            popup.Hide(() => RemovePopup(popup));
        else
            Leaving[popup] += callback;
    }

    // The match value goes to the canvas as it is, but the canvas keeps its own match mode, which shows the whole of every
    // popup in any window: a caller's mode could cut one off.
    private static T? Show<T>(object? param, Action<bool>? callback, int? cameraDepth, string? popupName, float matchWidthOrHeight)
        where T : class, IXJPopup
    {
        XJUICanvas.Load();
        XJUICanvas.OverrideMatchWidthOrHeight(matchWidthOrHeight);
        if (GetPopupInstance<T>(popupName) is not { } popup)
        {
            XJLogger.Log(nameof(XJPopupManager), $"get popup instance fail! target is {typeof(T).Name}", XJLogger.Type.Error);
            callback?.Invoke(false);
            return null;
        }
        if (cameraDepth is { } depth)
        {
            XJUICanvas.OverrideCameraDepth(depth);
            Raising.Add(popup);
        }
        AddPopup(popup);
        XJUICanvas.SetUI(popup.Node);
        popup.Initialize(param);
        popup.Show(() => popup.DoLogic(Report));
        return popup;

        void Report(bool result)
        {
            // A second tap, or the back key, may come while the popup is leaving.
            if (Leaving.ContainsKey(popup) || !_loadedPopupList.Contains(popup))
                return;
            HidePopupWithCallback(popup, () => callback?.Invoke(result));
        }
    }

    private static T? GetPopupInstance<T>(string? popupName) where T : class
    {
        try
        {
            return Resources.TryLoad<Template>(Folder + (string.IsNullOrEmpty(popupName) ? typeof(T).Name : popupName))?.Instantiate<T>();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    private static void AddPopup(IXJPopup popup)
    {
        if (!IsShowing)
        {
            InputBlocker.AddBlocker(Blocker);
            MobileKeyboardManager.Instance?.AddBackListener(HandleOnAndroidBackButton, BackKeyPriority);
        }
        _loadedPopupList.Add(popup);
        InstallationAudioBlocker.Instance.AddBlocker(popup);
    }

    private static void RemovePopup(IXJPopup popup)
    {
        XJUICanvas.ReleaseUI(popup.Node);
        popup.Node.Destroy();
        _loadedPopupList.Remove(popup);
        InstallationAudioBlocker.Instance.RemoveBlocker(popup);
        if (Raising.Remove(popup))
            XJUICanvas.ResetCameraDepth();
        if (!IsShowing)
        {
            InputBlocker.RemoveBlocker(Blocker);
            MobileKeyboardManager.Instance?.RemoveBackListener(HandleOnAndroidBackButton);
        }
        Leaving.Remove(popup, out var callback);
        callback?.Invoke();
    }

    private static void HandleOnAndroidBackButton() => _loadedPopupList.LastOrDefault()?.DoAndroidBackButtonLogic();

    private sealed class XJPopupManagerInputBlocker : IInputBlocker
    {
        public bool BlockTap => true;
        public bool BlockSwap => true;
    }
}
