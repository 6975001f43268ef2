/*
 * Holds two pieces of the privacy page: a row that passes its click to an action, and the report
 * popup, which keeps its own open state and closes on its button or the back key.
 */
using QV.Base.Tween;

namespace QV.MyCenter.SubServices.PrivacyServices;

/// <summary>One row of the privacy page.</summary>
public sealed class QVMyCenterPrivacyServicesItem : Component
{
    internal Node? _detailText;

    private Button? _button;

    /// <summary>
    /// Call it once per row: each call adds a listener, and an earlier action would keep running
    /// beside the new one.
    /// </summary>
    public void Setup(Action? action)
    {
        _button ??= Node.GetInChildren<Button>(includeInactive: true);
        _button?.Clicked.Add(() => action?.Invoke());
        if (Node.Get<QVTweenUITouchEffect>() == null)
            Node.Add<QVTweenUITouchEffect>();
    }

    public void ToggleDetailText(bool show) => _detailText?.Active = show;
}

/// <summary>Tells a parent where to report content that should not be in the app.</summary>
public sealed class PrivacyServicesIllegalReportPopup : Component
{
    internal Button _closeButton = null!;

    public bool IsShowing { get; private set; }

    public void Initialize() => _closeButton.Clicked.Add(Hide);

    public void Show() => Node.Active = IsShowing = true;

    public void Hide() => Node.Active = IsShowing = false;

    protected override void Tick()
    {
        if (IsShowing && Input.WasReleased(Key.Escape))
            Hide();
    }
}
