using Lorvane.Util;
using Lorvane.Analytics;

namespace Lorvane.UI;

/// <summary>
/// A course popup, loaded by its type, that answers OK or close. One of each type is on screen at a time; it outlives
/// scene changes until it is answered.
/// </summary>
public sealed class WQGeneralPopup : Component
{
    private static readonly List<WQGeneralPopup> showingPopups = [];

    internal Button? okButton;
    internal Button? closeButton;

    private WQPopupType popupType;
    private string _accessPoint = "";

    /// <summary>Told true for OK, false for close.</summary>
    public event Action<bool>? OnPopupButtonTap;

    public WQPopupType PopupType => popupType;

    public static bool IsPopupShowing => showingPopups.Count > 0;

    public static IReadOnlyList<WQGeneralPopup> ShowingPopups => showingPopups;

    /// <param name="accessPoint">Where the popup was opened from, for analytics.</param>
    /// <returns>The popup on screen; when one of the type is already there, that one, and the callback is dropped.</returns>
    public static Node? ShowPopup(WQPopupType type, Action<bool>? callback, string accessPoint)
    {
        WQLogger.Log("Show popup: " + type);
        if (showingPopups.Find(popup => popup.popupType == type) is { } shown)
        {
            WQLogger.LogError(type + " already showed");
            return shown.Node;
        }
        if (Resources.Load<Template>(type.ToString()) is not { } template)
        {
            WQLogger.LogError("No popup template: " + type);
            return null;
        }
        var popup = template.Instantiate().Require<WQGeneralPopup>();
        popup.popupType = type;
        popup.OnPopupButtonTap += callback;
        popup._accessPoint = accessPoint;
        popup.Node.MoveToScene(Scenes.Persistent);
        showingPopups.Add(popup);
        WQAnalytics.LogShowPopup(type.ToString(), accessPoint);
        return popup.Node;
    }

    /// <summary>Closes the popup shown last, as a close.</summary>
    public static void ClosePopup()
    {
        if (showingPopups.Count > 0)
            showingPopups[^1].OnPopupTapped(false);
    }

    /// <summary>Closes the first popup of the type on screen, as a close.</summary>
    public static void ClosePopup(WQPopupType type) => showingPopups.Find(popup => popup.popupType == type)?.OnPopupTapped(false);

    public void OnPopupTapped(bool isOKButtonTapped)
    {
        if (!showingPopups.Remove(this))
            return;
        WQLogger.Log("OnPopupTapped: " + isOKButtonTapped);
        WQAnalytics.LogClickPopup(popupType.ToString(), isOKButtonTapped ? "OK" : "Close", _accessPoint);
        OnPopupButtonTap?.Invoke(isOKButtonTapped);
        Node.Destroy();
    }

    protected override void WhenCreated()
    {
        okButton?.Clicked.Add(() => OnPopupTapped(true));
        closeButton?.Clicked.Add(() => OnPopupTapped(false));
    }

    // A popup destroyed with its scene, or by anyone else, no longer counts as shown.
    protected override void WhenDestroyed() => showingPopups.Remove(this);
}
