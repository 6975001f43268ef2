namespace QV.Account.UI;

/// <summary>Announces that an action has finished, with one labelled button and a close button that do the same.</summary>
public sealed class QVAccountUIPanelCompletePopup : QVAccountUIPanel
{
    private QVAccountUIPanelCompletePopupOrientationComponent _orientationComponent = null!;
    private bool _autoClosePopup;

    public event Action? OnBtnPopupClicked;

    public override void Initialize()
    {
        base.Initialize();
        _orientationComponent = (QVAccountUIPanelCompletePopupOrientationComponent)OrientationUiComponent!;
        _orientationComponent.BtnClose.Clicked.Add(PopupButtonClicked);
        _orientationComponent.CustomBtn.Clicked.Add(PopupButtonClicked);
        SubscribeToAndroidBackButton(PopupButtonClicked);
    }

    public void SetMessageAndButtonText(QVAccountUIPanelCompletePopupConfig config)
    {
        _orientationComponent.MessageText.Text = config.Message;
        _orientationComponent.CustomBtnText.Text = config.ButtonText;
        _autoClosePopup = config.AutoClose;
        foreach (var (index, icon) in _orientationComponent.CompletePopupIcons.Index())
        {
            icon.Active = index == (int)config.IconType;
        }
    }

    public void PopupButtonClicked()
    {
        OnBtnPopupClicked?.Invoke();
        if (_autoClosePopup)
        {
            Close();
        }
    }
}

/// <summary>What the completion popup says.</summary>
public sealed record QVAccountUIPanelCompletePopupConfig(
    string Message, string ButtonText, bool AutoClose, QVAccountUIPanelCompletePopupIconType IconType);

/// <summary>The index of the animals that the completion popup shows.</summary>
public enum QVAccountUIPanelCompletePopupIconType { QuoboQuestion, QuoboAndPimbo }
