/*
 * Fits panels to the safe area by setting their anchors as fractions of the screen. Changes of the
 * rect and the public switches lead to ForceUpdate, which refits only if both flags are on and the
 * area or screen size has changed. Switching off fits the panels to the whole screen, and since
 * that area is cached too, switching on again notices the difference.
 */
namespace QV.Base;

/// <summary>Keeps panels clear of the screen's notches. On Android it does so only when asked.</summary>
public sealed class QVSafeAreaScaler : Component
{
    internal List<NodeRect> panelList = [];
    internal bool _enableSafeArea = true;
    internal bool _enableOnAndroid;

    private Rect _cachedSafeArea;
    private Vector2 _cachedScreenSize;

    public void ForceUpdate()
    {
        if (_enableSafeArea && _enableOnAndroid && (Screen.SafeArea != _cachedSafeArea || Screen.Size != _cachedScreenSize))
            Fit(Screen.SafeArea);
    }

    public void EnableSafeAreaForAndroid()
    {
        _enableOnAndroid = true;
        ForceUpdate();
    }

    public void DisableSafeAreaForAndroid()
    {
        _enableOnAndroid = false;
        UpdateRects(enableSafeArea: false);
    }

    public void ToggleSafeArea(bool isOn)
    {
        _enableSafeArea = isOn;
        UpdateRects(isOn);
    }

    public void UpdateRects(bool enableSafeArea)
    {
        if (enableSafeArea)
            ForceUpdate();
        else
            Fit(new Rect(Vector2.Zero, Screen.Size));
    }

    /// <summary>
    /// Skips panels that have been destroyed. On a 1000 by 2000 screen, an area from (0, 100) to
    /// (1000, 1900) gives anchors (0, 0.05) and (1, 0.95).
    /// </summary>
    internal static void Anchor(List<NodeRect> panels, Rect area)
    {
        foreach (var panel in panels.Where(panel => panel.Node.IsAlive()))
            (panel.AnchorMin, panel.AnchorMax) = (area.Min / Screen.Size, area.Max / Screen.Size);
    }

    protected override void WhenRectChanged() => ForceUpdate();

    private void Fit(Rect area)
    {
        (_cachedSafeArea, _cachedScreenSize) = (area, Screen.Size);
        Anchor(panelList, area);
    }
}
