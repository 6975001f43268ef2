namespace QV.Account.UI;

/// <summary>A panel of one or two fields and a button to send them: editing the account, changing its address, deleting it, signing in by phone.</summary>
public class QVAccountUIPanelForm : QVAccountUIPanel
{
    private QVAccountUIPanelFormOrientationComponent _layout = null!;

    public event Action? OnBtnCloseClicked;
    public event Action<string, string>? OnBtnConfirmClicked;
    public event Action<int>? OnBtnOptionClicked;

    public QVAccountUIPanelFormOrientationComponent Layout => _layout;

    public QVAccountUIErrorPopupComponent ErrorPopup => _layout.ErrorPopupComponent;

    public override void Initialize()
    {
        base.Initialize();
        _layout = (QVAccountUIPanelFormOrientationComponent)OrientationUiComponent!;
        _layout.BtnClose.Clicked.Add(() => OnBtnCloseClicked?.Invoke());
        SubscribeToAndroidBackButton(() => OnBtnCloseClicked?.Invoke());
        _layout.BtnConfirm?.Clicked.Add(() => OnBtnConfirmClicked?.Invoke(_layout.First?.GetText() ?? "", _layout.Second?.GetText() ?? ""));
        foreach (var (index, option) in _layout.Options.Index())
        {
            option.Clicked.Add(() => OnBtnOptionClicked?.Invoke(index));
        }

        _layout.First?.Initialize(panelCanvas);
        _layout.Second?.Initialize(panelCanvas);
    }

    public void SetInfo(string text) => _layout.InfoText?.Text = text;

    protected override void HandleOnPanelOpened()
    {
        _layout.First?.RegisterCallbacks();
        _layout.Second?.RegisterCallbacks();
    }

    protected override void HandleOnPanelClosed()
    {
        _layout.First?.Dispose();
        _layout.Second?.Dispose();
    }
}
