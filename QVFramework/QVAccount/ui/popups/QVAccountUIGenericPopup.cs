/*
 * Fills and runs the account message popup. Initialize must come first, since the setters write to
 * the orientation component it fetches. SetGenericPopupConfig then applies one config to all the
 * widgets, and a button's click runs the config's action and closes the popup if asked. Tick
 * raises the back-key event itself, and closing ends in DestroyUIPanel.
 */
using QV.Base.OrientationController;

namespace QV.Account.UI;

/// <summary>A message inside the account screens, with up to two buttons. It is used once: closing destroys it.</summary>
public sealed class QVAccountUIGenericPopup : QVAccountUIPanel
{
    public const string ClassName = nameof(QVAccountUIGenericPopup);

    private QVAccountUIGenericPopupOrientationComponent _orientationComponent = null!;

    /// <summary>
    /// Hides the base event of the same name; the two overrides below route subscribers here, to
    /// the event that Tick raises.
    /// </summary>
    public new event Action? OnPanelAndroidBackButtonTapped;

    /// <summary>
    /// Turns a literal backslash followed by n into a real line break.
    /// </summary>
    public static string ConvertLineFeeds(string text) => text.Replace(@"\n", "\n");

    /// <summary>More than one line at the label's size; a label without a size counts as one line.</summary>
    public static bool HasMultipleLines(Label text) => text.FontSize >= 1 && Math.Floor(text.PreferredHeight / text.FontSize) > 1;

    public override void SubscribeToAndroidBackButton(Action handler) => OnPanelAndroidBackButtonTapped += handler;

    public override void UnsubscribeFromAndroidBackButton(Action handler) => OnPanelAndroidBackButtonTapped -= handler;

    public override void Initialize()
    {
        base.Initialize();
        _orientationComponent = (QVAccountUIGenericPopupOrientationComponent)OrientationUiComponent!;
    }

    public void SetGenericPopupConfig(QVAccountUIGenericPopupConfig? config)
    {
        if (config is null)
        {
            QVAccountLogger.LogError(ClassName, "When SetGenericPopupConfig, genericPopupConfig is null!!");
            return;
        }

        // Restarted for each config, so that a button with AnswersOnceSeen is judged by this
        // message and not by an earlier one.
        Node.GetOrAdd<OnceSeen>().Restart();
        SetTitle(config.Title);
        SetMessage(config.Message);
        SetButton(_orientationComponent.ButtonOne, config.ButtonOne);
        SetButton(_orientationComponent.ButtonTwo, config.ButtonTwo);
        SetIcon(config.GenericPopupIconType);
        SetErrorCode(config.ErrorCode);
    }

    public void SetTitle(string? title)
    {
        var label = _orientationComponent.Title;
        label.Node.Active = !string.IsNullOrWhiteSpace(title);
        label.Text = title ?? "";
    }

    public void SetMessage(string? message)
    {
        var label = _orientationComponent.Message;
        label.Node.Active = !string.IsNullOrEmpty(message);
        // The label is already hidden here, so its old text can stay.
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        label.Text = ConvertLineFeeds(message);
        // Measured after the text is set, because the height depends on it. At font size 20, a
        // height of 30 gives 1 line and is centred, while 48 gives 2 and is aligned left.
        // Landscape keeps the layout's own alignment.
        if (!QVBaseOrientationController.Instance.IsLandscape)
        {
            label.Alignment = HasMultipleLines(label) ? Alignment.MiddleLeft : Alignment.MiddleCenter;
        }
    }

    public void SetButton(QVAccountUIGenericPopupButton button, QVAccountUIGenericPopupButtonConfig? config)
    {
        button.Button.Node.Active = config is not null;
        if (config is null)
        {
            return;
        }

        button.ButtonText.Text = config.ButtonText;
        // Drops the handler of an earlier config; otherwise one press would run both actions.
        button.Button.Clicked.Clear();
        button.Button.Clicked.Add(() =>
        {
            // Only a present OnceSeen that is not yet seen blocks the press; without that
            // component the button answers at once.
            if (config.AnswersOnceSeen && Node.Get<OnceSeen>() is { IsSeen: false })
                return;
            // The action runs before Close, because closing destroys the popup.
            config.OnButtonClick?.Invoke();
            if (config.AutoClose)
            {
                Close();
            }
        });
    }

    public void SetIcon(QVAccountUIGenericPopupIconType type)
    {
        // The icon list must follow the enum's order: QuoboQuestion is 1 and shows the second
        // icon.
        foreach (var (index, icon) in _orientationComponent.Icons.Index())
        {
            icon.Active = index == (int)type;
        }
    }

    /// <summary>The code goes to the log; the parent reads the message alone.</summary>
    public void SetErrorCode(string code)
    {
        _orientationComponent.ErrorCode.Node.Active = false;
        _orientationComponent.ErrorCode.Text = "";
        if (code != "")
            QVAccountLogger.Log(nameof(QVAccountUIGenericPopup), $"Shown with the code {code}");
    }

    public void ClearButtonAction()
    {
        _orientationComponent.ButtonOne.Button.Clicked.Clear();
        _orientationComponent.ButtonTwo.Button.Clicked.Clear();
    }

    protected override void HandleOnPanelOpened() => Layout.RebuildNow(_orientationComponent.LayoutContentRoot);

    protected override void HandleOnPanelClosed() => DestroyUIPanel();

    protected override void Tick()
    {
        if (WasBackKeyReleased && !IsFrameworkDialogUp)
        {
            OnPanelAndroidBackButtonTapped?.Invoke();
        }
    }
}
