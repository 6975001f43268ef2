namespace QV.Account.UI;

/// <summary>
/// A button that binds an account or, once bound, unbinds it: it shows the look of the state it is in, and a press asks for
/// the other state. Its toggle is on while the account is bound.
/// </summary>
public sealed class QVAccountUIBindUnbindButtonsGroup : Component
{
    internal Button _btnBindAndUnbind = null!;

    /// <summary>Shown while bound: the offer to unbind.</summary>
    internal Node _bindStateObj = null!;

    /// <summary>Shown while not bound: the offer to bind.</summary>
    internal Node _unBindStateObj = null!;

    private bool _toggle;
    private Action? _onBindBtnClicked;
    private Action? _onUnbindBtnClicked;

    public bool IsBound => _toggle;

    public void ShowAbleToBindVisuals() => Show(bound: false);

    public void ShowAbleToUnbindVisuals() => Show(bound: true);

    public void AddOnClickListener(Action callback) => AddOnClickListener(callback, callback);

    public void AddOnClickListener(Action bind, Action unbind) => (_onBindBtnClicked, _onUnbindBtnClicked) = (bind, unbind);

    protected override void WhenCreated() => _btnBindAndUnbind.Clicked.Add(() => (_toggle ? _onUnbindBtnClicked : _onBindBtnClicked)?.Invoke());

    private void Show(bool bound)
    {
        _bindStateObj.Active = bound;
        _unBindStateObj.Active = !bound;
        _toggle = bound;
    }
}
