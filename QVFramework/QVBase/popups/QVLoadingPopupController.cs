/*
 * Switches the overlay's spinner and optional background on and off. QVLoadingPopup calls
 * ConfigurePopup once after loading, which leaves everything hidden, and then TogglePopupUI at
 * once or after a delay.
 */
using QV.Base.OrientationController;

namespace QV.Base;

/// <summary>The view of the waiting overlay, with a layout for each orientation.</summary>
public sealed class QVLoadingPopupController : Component
{
    internal Node landscapeCanvas = null!;
    internal Node portraitCanvas = null!;
    internal List<Node> _popupBackground = [];
    internal List<Node> _popupCircle = [];

    private bool _isBackgroundEnabled;

    public void ConfigurePopup(bool isBackgroundEnabled)
    {
        // Must be set first, as TogglePopupUI reads it.
        _isBackgroundEnabled = isBackgroundEnabled;
        TogglePopupUI(false);
        landscapeCanvas.Active = QVBaseOrientationController.Instance.IsLandscape;
        portraitCanvas.Active = !landscapeCanvas.Active;
    }

    public void TogglePopupUI(bool enable)
    {
        // Without a background its parts are left untouched, in the state the template gives them.
        if (_isBackgroundEnabled)
            _popupBackground.ForEach(part => part.Active = enable);
        _popupCircle.ForEach(part => part.Active = enable);
    }
}
