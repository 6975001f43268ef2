/*
 * Joins a canvas button's clicks to the shared press animation and tracks whether the button is
 * shown. Setup finds the button, so it must run before ToggleTap can have an effect.
 */
using QV.XJ.DataManagement;

namespace QV.XJ.Common;

/// <summary>The simple button's press and show, for a button on a canvas.</summary>
public class UGUISimpleButton : Component
{
    internal Node visual = null!;

    private Button? _button;
    private Action? _tapCallback;
    private Action? _updateCallback;

    public bool Shown { get; private set; }

    private ButtonVisual Look => field ??= new(visual, Ease.InBack);

    public virtual void Setup(Action? tapCallback, Action? updateCallback = null)
    {
        (_tapCallback, _updateCallback) = (tapCallback, updateCallback);
        _button = Node.GetInChildren<Button>(includeInactive: true);
        // Removed before it is added, so that a repeated Setup still gives one call per click.
        _button?.Clicked.Remove(OnTap);
        _button?.Clicked.Add(OnTap);
        if (RuntimeDataManager.HideAllUI)
            visual.Active = false;
    }

    public virtual void ToggleVisual(bool on, bool withTween)
    {
        XJLogger.Log(nameof(UISimpleButton), $"toggle button {Node.Name} visual to {on}");
        Look.Toggle(on, withTween);
        ToggleTap(on);
        // The look and the tap state are applied even when nothing changed; only the callback
        // waits for a real change.
        if (Shown == on)
            return;
        Shown = on;
        _updateCallback?.Invoke();
    }

    public void ToggleTap(bool on) => _button?.Interactable = on;

    /// <summary>
    /// The callback from Setup, if any, runs before the subclass's TapLogic.
    /// </summary>
    protected virtual void OnTap() => Look.Press(_tapCallback + TapLogic);

    protected virtual void TapLogic() { }
}
