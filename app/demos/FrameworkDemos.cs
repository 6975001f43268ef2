using QV.Base;
using QV.Base.EventAggregator;
using QV.Base.WebView;
using QV.NativeUtilities.ActionSheet;
using QV.NativeUtilities.Popup;
using QV.NativeUtilities.Reachability;
using QV.WeChat;
using QV.XJ.Common.Popup;
using QV.XJ.Lesson.Optimize;
using QVCommon;

/// <summary>Opens the web view held each of the three ways, on a page of the app's own terms.</summary>
public sealed class WebViewOrientationExample : Component
{
    /// <summary>Kept from the scene's authoring; the buttons always open the terms of use.</summary>
    internal string Url = "";

    public static string TermsOfUse => QVPrivacyPolicy.TermsOfServiceUrl;

    public void OpenWebViewFollowApp() => Open(WebViewOrientation.FollowApp);

    public void OpenWebViewLandscape() => Open(WebViewOrientation.Landscape);

    public void OpenWebViewPortrait() => Open(WebViewOrientation.Portrait);

    private static void Open(WebViewOrientation orientation) =>
        QVBaseWebView.OpenCustomizedWebView(TermsOfUse, new QVBaseWebViewConfig { WebViewOrientation = orientation });
}

/// <summary>The system's action sheet, its popup and the photo library, with the mobile-data state shown every second.</summary>
public sealed class QVNativeUtilityDemo : Component
{
    internal InputField _amountField = null!;
    internal InputField _titleField = null!;
    internal InputField _messageField = null!;
    internal Toggle _cancelToggle = null!;
    internal Label _userResponseField = null!;
    internal Label _cellularDataStateField = null!;

    private string[] _options = [];

    /// <summary>"Option 0", "Option 1"… as many as the amount says; nothing when it is empty or not a number.</summary>
    public static string[] OptionsFor(string amount) =>
        int.TryParse(amount, out var count) && count > 0 ? [.. Enumerable.Range(0, count).Select(index => $"Option {index}")] : [];

    public void ShowActionSheet()
    {
        if (_amountField.Text == "")
            return;
        _options = OptionsFor(_amountField.Text);
        QVNativeActionSheet.ShowActionSheet(_titleField.Text, _messageField.Text, _cancelToggle.IsOn ? "Cancel" : null, _options, index =>
            _userResponseField.Text = index < 0 || index >= _options.Length ? "User cancelled" : $"User selected: {_options[index]}");
    }

    public void ShowPopup()
    {
        if (_amountField.Text == "")
            return;
        QVNativePopup.ShowPopup(_titleField.Text, _messageField.Text, "ok", _cancelToggle.IsOn ? "Cancel" : "", index =>
            _userResponseField.Text = index != 0 ? "User Accepted" : "User Cancelled");
    }

    public void ShowImagePicker() =>
        NativeBridge.Call(QV.XJ.Utils.XJChoosePictureForWebview.PictureSource, "pickImage", (Action<string?>)(path => QVLogger.LogError(nameof(QVNativeUtilityDemo), $"Selected image : {path}")));

    protected override void WhenStarted()
    {
        QVReachability.Initialize();
        StartRoutine(ShowCellularDataState());
    }

    private IEnumerator ShowCellularDataState()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            _cellularDataStateField.Text = $"CellularDataState: {QVReachability.GetCellularDataState()}";
        }
    }
}

/// <summary>Starts the framework on its own and drives the WeChat module: its follow popup, its sign-in and a share.</summary>
public sealed class QVWeChatExample : Component
{
    public const string ShareImage = "studio:clockin-day1-cover";

    public void OnBtnWeChatPopUpClick() => QVWeChat.Instance.AnimateInWeChatPopup();

    public void OnBtnWeChatAuthLogin() => QVWeChat.Instance.AuthLoginWeChat(_ => QVLogger.Log("Hello"));

    public void OnBtnTest()
    {
        QVWeChat.Instance.ShareImageUrlToFriend(ShareImage);
        QVLogger.LogError(nameof(QVWeChatExample), $"Is WeChat Installed: {QVWeChat.Instance.IsWeChatAppInstalled()}");
    }

    /// <summary>Inside the running game the framework has started already, and is not started twice.</summary>
    protected override void WhenCreated()
    {
        if (QVBase.Instance != null)
        {
            HandleOnModulesLaunched();
            return;
        }

        QVBaseEventAggregator.GetEvent<OnUtilitiesAndModulesLaunchedEvent>().Subscribe(HandleOnModulesLaunched);
        QVBase.Initialize();
        QVBase.InitializeModules();
    }

    protected override void WhenDestroyed() => QVBaseEventAggregator.GetEvent<OnUtilitiesAndModulesLaunchedEvent>().Unsubscribe(HandleOnModulesLaunched);

    private static void HandleOnModulesLaunched()
    {
        var data = QVBase.CoreData.weChatInformationData;
        QVLogger.Log($"WeChat app id: {data.weChatAppID}, template id: {data.weChatTemplateID}");
    }
}

/// <summary>Shows the first lesson's popup that asks a child to stay a minute more.</summary>
public sealed class TestShow : Component
{
    public void Show() => XJPopupManager.ShowPopup<Lesson1Retain>(
        new Lesson1Retain.Data { TaskType = QV.XJ.LearningTask.LessonTaskType.Lesson, IsBeforeTaskDone = false, RemainingMinutes = 1 },
        (Action<bool>)(_ => { }), 80);
}
