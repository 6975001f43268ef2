/*
 * Fills the rows from the stored settings and carries each change back to storage, upload and
 * analytics. Initialize hides the hints and the rows the platform lacks, and SetupLayout gives
 * each row its value and callbacks. A tap then returns through HandleOnChange, which either opens
 * a window or writes the setting. While the page is enabled, ShowChanged also redraws rows for
 * changes reported by the settings' event.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;

namespace QV.XJ.ParentSettings;

/// <summary>
/// The second tab: a column of the child's settings. A write takes effect at once through the settings' change event,
/// and is sent as it is made, so the family's other computers have it while this page is still open.
/// </summary>
public sealed class GameSettingsPage : PageBase
{
    internal GameSettingsItemUI[] items = [];
    internal Node[] _eyeProtectionItems = [];
    internal FreezeTimeItemUI _freezeTimeItem = null!;
    internal FreezeTimeSettingWindow _freezeTimeWindow = null!;
    internal CacheManageWindow _cacheManageWindow = null!;
    internal Node _hintPopupBelow = null!;
    internal Node _hintPopupUpper = null!;
    internal Node _hintPopupBelowVisual = null!;
    internal Node _hintPopupUpperVisual = null!;

    private StudyCenterProxy _proxy = null!;
    private bool _areHintsWired;

    public enum UIType { MultiChoice = 0, Toggle = 1, Button = 2 }

    public enum ButtonType { UploadLog = 0, FreezeTime = 1, DownloadCache = 2 }

    public enum HintPopupType { Below = 0, Upper = 1 }

    public override StudyCenterPageType PageType => StudyCenterPageType.GameSettings;

    public override void Initialize(StudyCenterProxy proxy)
    {
        _proxy = proxy;
        _cacheManageWindow.Initialize(proxy).Forget();
        HideHints();
        if (!_areHintsWired)
        {
            // Guards against a repeated Initialize, which would add HideHints to the bubbles'
            // buttons again.
            _areHintsWired = true;
            foreach (var bubble in new[] { _hintPopupBelow, _hintPopupUpper })
                bubble.GetInChildren<Button>(includeInactive: true)?.Clicked.Add(HideHints);
        }
        if (!GameManager.Platform.IsEyeProtectionEnablePlatform)
            Array.ForEach(_eyeProtectionItems, item => item.Active = false);
    }

    public override void SetupLayout()
    {
        var settings = RuntimeDataManager.GameSettings;
        // The row's callback carries only type and value, so the lambda captures the item to let
        // HandleOnChange know which key to write.
        foreach (var item in items)
            item.Setup(settings.GetItem(item.Key), HandleOnHintTap, (type, value) => HandleOnChange(item, type, value));
        // The last row is found by its order in the column, not in the items array, and children
        // without a settings component are passed over. Its hint opens in the upper bubble. This
        // must follow the loop, as Setup clears the mark.
        if (items.Length > 0 && items[0].Node.Parent is { } column)
            column.Children.Select(child => child.Get<GameSettingsItemUI>()).OfType<GameSettingsItemUI>().LastOrDefault()?.SetAsLastItem();
    }

    public void HandleOnHintTap(Vector3 position, string key, string hint, bool upper)
    {
        var (bubble, visual) = upper ? (_hintPopupUpper, _hintPopupUpperVisual) : (_hintPopupBelow, _hintPopupBelowVisual);
        // Both bubbles are closed first, so a hint never stays open beside the other one.
        HideHints();
        bubble.GetInChildren<Label>(includeInactive: true)?.Text = hint;
        visual.Position = position;
        bubble.Active = true;
        XJAnalytics.LogStudyCenterSettingHintTap(key);
    }

    public void DoButtonLogic(ButtonType type)
    {
        switch (type)
        {
            case ButtonType.DownloadCache:
                _cacheManageWindow.ToggleVisual(true);
                break;
            case ButtonType.FreezeTime:
                // The window receives RefreshVisual as a callback, through which the row can show
                // whether rest is now on.
                _freezeTimeWindow.Show(_freezeTimeItem.RefreshVisual);
                break;
        }
    }

    /// <summary>Closes the rest times or the downloads, whichever is open; false when neither is.</summary>
    public bool CloseTopmostWindow()
    {
        // Raising the close button's click runs the same handlers as a tap on it, so both ways of
        // closing behave alike. The rest times are checked first, and one call closes one window
        // at most.
        if (_freezeTimeWindow.Node.Active)
            _freezeTimeWindow.closeButton.Clicked.Raise();
        else if (_cacheManageWindow.Node.Active)
            _cacheManageWindow.ToggleVisual(false);
        else
            return false;
        return true;
    }

    /// <summary>A setting that came from another computer of the family while the page is open shows at once.</summary>
    protected override void WhenEnabled() => XJGameSettings.OnValueChanged += ShowChanged;

    /// <summary>
    /// Mirrors WhenEnabled, so a disabled page is not called and enabling it again does not
    /// subscribe it twice.
    /// </summary>
    protected override void WhenDisabled() => XJGameSettings.OnValueChanged -= ShowChanged;

    private void ShowChanged(string key, int value)
    {
        // Button rows are left out because they show no setting's value.
        foreach (var item in items.Where(item => item.Key == key && item.Type != UIType.Button))
            item.SetValue(value);
        // A key that belongs to a rest time changes the on or off picture of the row that opens
        // that window.
        if (FreezeTimeConfigs.TypeOfKey(key) != null)
            _freezeTimeItem.RefreshVisual();
    }

    private void HandleOnChange(GameSettingsItemUI item, UIType type, int value)
    {
        // For a button row the value is a ButtonType and must not be stored: the rest times row
        // sends 1, which opens its window.
        if (type == UIType.Button)
        {
            DoButtonLogic((ButtonType)value);
            return;
        }
        StudyCenter.Instance?.IsSettingsChanged = true;
        // The value is stored before the upload starts, so that the upload can include it.
        RuntimeDataManager.GameSettings.SetByParent(item.Key, value);
        GameManager.UploadGameSettings();
        // The tapped row is redrawn here directly, without relying on the change event.
        item.SetValue(value);
        XJAnalytics.LogStudyCenterSettingChange(item.Key, value);
    }

    private void HideHints() => _hintPopupBelow.Active = _hintPopupUpper.Active = false;
}
