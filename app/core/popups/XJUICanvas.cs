/*
 * Keeps one canvas for popups, made from its resource on the first call that needs it. SetUI puts
 * a popup on it and ReleaseUI takes it off; the list between them keeps the order of adding, which
 * decides who stands on top next. Neither of them fades the cover: that takes separate calls to
 * ShowScreenCover and HideScreenCover.
 */
namespace QV.XJ.Common.Popup;

/// <summary>The canvas of all the app's popups, with the cover that darkens what lies under the newest.</summary>
public sealed class XJUICanvas : Component
{
    public const float ScreenCoverHideAlpha = 0;
    public const float ScreenCoverShowAlpha = 0.65f;

    private static XJUICanvas? instance;
    private static float? _overrideMaskShowAlpha;

    internal Graphic _screenCover = null!;
    internal Node _uiRoot = null!;
    internal Canvas _canvas = null!;

    private readonly List<Node> _uiList = [];
    private int _originalCameraDepth;
    private Tween? _changeAlphaTween;

    public static XJUICanvas Load()
    {
        if (instance != null)
            return instance;
        instance = Resources.Instantiate(XJPopupManager.Folder + nameof(XJUICanvas))!.Persist().Require<XJUICanvas>();
        instance._originalCameraDepth = instance._canvas.SortingOrder;
        instance._screenCover.Alpha = ScreenCoverHideAlpha;
        instance._screenCover.Node.Active = false;
        instance.Node.Active = false;
        return instance;
    }

    public static void SetUI(Node ui) => Load().AddUI(ui);

    public static void ReleaseUI(Node ui) => Load().RemoveUI(ui);

    public static void ShowScreenCover(float duration)
    {
        Load()._screenCover.Node.Active = true;
        // After an override of 0.3 this fade ends at 0.3, and the one after it at 0.65 again.
        Load().TweenCoverAlpha(_overrideMaskShowAlpha ?? ScreenCoverShowAlpha, duration, null);
        _overrideMaskShowAlpha = null;
    }

    public static void HideScreenCover(float duration) =>
        Load().TweenCoverAlpha(ScreenCoverHideAlpha, duration, () => Load()._screenCover.Node.Active = false);

    /// <summary>The depth is the popups' place among the canvases that lie over the scene.</summary>
    public static void OverrideCameraDepth(int depth) => Load()._canvas.SortingOrder = depth;

    public static void ResetCameraDepth() => OverrideCameraDepth(Load()._originalCameraDepth);

    /// <summary>Holds for the next fade-in only.</summary>
    public static void OverrideMaskShowAlpha(float alpha) => _overrideMaskShowAlpha = alpha;

    private void AddUI(Node ui)
    {
        // The cover moves to the end before the popup is parented, so it lies over the earlier
        // popups but under this one.
        _screenCover.Node.MoveToLast();
        if (!_uiList.Contains(ui))
            _uiList.Add(ui);
        Node.Active = true;
        ui.SetParent(_uiRoot, keepWorldPose: false);
        ui.Rect.AnchoredPosition = Vector2.Zero;
        ui.LocalScale = Vector3.One;
    }

    private void RemoveUI(Node ui)
    {
        _uiList.Remove(ui);
        // With A, B and C open, releasing C lifts B above the cover. Releasing the only popup
        // lifts nothing and switches the canvas off. The released node is neither detached nor
        // destroyed here.
        _uiList.LastOrDefault()?.MoveToLast();
        Node.Active = _uiList.Count > 0;
    }

    private void TweenCoverAlpha(float targetAlpha, float duration, Action? callback)
    {
        // A fade still running would go on writing the same alpha.
        _changeAlphaTween?.Kill();
        _changeAlphaTween = _screenCover.TweenAlpha(targetAlpha, duration).OnComplete(callback);
    }
}
