/*
 * Shows the two rest-time rows, redrawing both on each Show, and when the close button is tapped
 * hides the panel, tells the opener and reports what the rows then hold.
 */
using QV.XJ.Analytics;

namespace QV.XJ.Common;

/// <summary>The parents' panel for the two rest times.</summary>
public sealed class FreezeTimeSettingWindow : Component
{
    internal Button closeButton = null!;
    internal FreezeTimeSettingRow noon = null!;
    internal FreezeTimeSettingRow night = null!;

    private Action? _closeCallback;

    public void Show(Action? closeCallback = null)
    {
        _closeCallback = closeCallback;
        Node.Active = true;
        noon.RefreshVisuals();
        night.RefreshVisuals();
        XJAnalytics.EyeProtection.LogOpenFreezeTimeSetting();
    }

    protected override void WhenCreated() => closeButton.Clicked.Add(Hide);

    private void Hide()
    {
        Node.Active = false;
        _closeCallback?.Invoke();
        // Logged after the callback, so anything the opener changes in the rows there is in the
        // report.
        XJAnalytics.EyeProtection.LogCloseFreezeTimeSetting(
            noon.Data.Enable, noon.BeginText, noon.EndText, night.Data.Enable, night.BeginText, night.EndText);
    }
}
