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
    internal CanvasScaler _canvasScaler = null!;

    private readonly List<Node> _uiList = [];
    private int _originalCameraDepth;
    private Tween? _changeAlphaTween;
    private Color _tempColor;

    public static XJUICanvas Load()
    {
        if (instance != null)
            return instance;
        instance = Resources.Instantiate(XJPopupManager.Folder + nameof(XJUICanvas))!.Persist().Require<XJUICanvas>();
        instance._originalCameraDepth = instance._canvas.SortingOrder;
        instance.SetScreenCoverAlpha(ScreenCoverHideAlpha);
        instance.ToggleScreenCover(false);
        instance.ToggleEnable(false);
        return instance;
    }

    public static void SetUI(Node ui) => Load().AddUI(ui);

    public static void ReleaseUI(Node ui) => Load().RemoveUI(ui);

    /// <param name="realTime">Fades by the real clock, for a popup that holds the game's time.</param>
    public static void ShowScreenCover(float duration, bool realTime = false)
    {
        Load().ToggleScreenCover(true);
        Load().TweenCoverAlpha(_overrideMaskShowAlpha ?? ScreenCoverShowAlpha, duration, realTime, null);
        _overrideMaskShowAlpha = null;
    }

    public static void HideScreenCover(float duration, bool realTime = false) =>
        Load().TweenCoverAlpha(ScreenCoverHideAlpha, duration, realTime, () => Load().ToggleScreenCover(false));

    /// <summary>The depth is the popups' place among the canvases that lie over the scene.</summary>
    public static void OverrideCameraDepth(int depth) => Load()._canvas.SortingOrder = depth;

    public static void ResetCameraDepth() => OverrideCameraDepth(Load()._originalCameraDepth);

    /// <summary>How the popups' canvas follows the window's shape; the match value counts only for <see cref="ScreenMatch.WidthOrHeight"/>.</summary>
    public static void OverrideScreenMatchMode(ScreenMatch mode) => Load()._canvasScaler.Match = mode;

    /// <summary>0 keeps the designed width on screen, 1 the designed height.</summary>
    public static void OverrideMatchWidthOrHeight(float match) => Load()._canvasScaler.MatchWidthOrHeight = match;

    /// <summary>Holds for the next fade-in only.</summary>
    public static void OverrideMaskShowAlpha(float alpha) => _overrideMaskShowAlpha = alpha;

    private void AddUI(Node ui)
    {
        _screenCover.Node.MoveToLast();
        if (!_uiList.Contains(ui))
            _uiList.Add(ui);
        ToggleEnable(true);
        ui.SetParent(_uiRoot, keepWorldPose: false);
        ui.Rect.AnchoredPosition = Vector2.Zero;
        ui.LocalScale = Vector3.One;
    }

    private void RemoveUI(Node ui)
    {
        _uiList.Remove(ui);
        _uiList.LastOrDefault()?.MoveToLast();
        ToggleEnable(_uiList.Count > 0);
    }

    public float GetScreenCoverAlpha() => _screenCover.Color.A;

    /// <summary>Keeps the cover's colour, whatever the template gave it, and replaces only its alpha.</summary>
    public void SetScreenCoverAlpha(float alpha)
    {
        _tempColor = _screenCover.Color.WithAlpha(alpha);
        _screenCover.Color = _tempColor;
    }

    private void ToggleScreenCover(bool show) => _screenCover.Node.Active = show;

    private void ToggleEnable(bool enable) => Node.Active = enable;

    private void TweenCoverAlpha(float targetAlpha, float duration, bool realTime, Action? callback)
    {
        _changeAlphaTween?.Kill();
        _changeAlphaTween = Tween.To(GetScreenCoverAlpha, SetScreenCoverAlpha, targetAlpha, duration).WithTarget(_screenCover)
            .InRealTime(realTime).OnComplete(callback);
    }
}
