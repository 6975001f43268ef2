using QV.Base;

namespace QV.XJ.Common.Popup;

/// <summary>The app's front to the framework's message popup. Each show answers the popup's id.</summary>
public static class XJGenericPopup
{
    private const int RightButton = 2;

    public enum HeaderIcons
    {
        None = 0,
        Quobo_Jolly = 1,
        Quobo_Smile = 2,
        Quobo_Wave = 3,
        Quobo_PointAt = 4,
        Quobo_Pimbo_Wave = 5,
        Pimbo_Annoyed = 6,
        Pimbo_Happy = 7,
        Pimbo_RedHat = 8,
        Pimbo_Smile = 9,
        Quobo_Confuse = 10,
        Quobo_Study = 11,
    }

    public static bool IsShowing => QVGenericPopupManager.IsShowing;

    public static long Show(Configuration configuration, Action? callback = null) => Show(configuration, (int _) => callback?.Invoke());

    /// <param name="callback">Told whether the right button closed the popup.</param>
    public static long Show(Configuration configuration, Action<bool>? callback) =>
        Show(configuration, (int button) => callback?.Invoke(button == RightButton));

    /// <param name="callback">Told 0 for the close button or the back key, 1 for the left button and 2 for the right.</param>
    public static long Show(Configuration configuration, Action<int>? callback) =>
        QVGenericPopupManager.ShowPopup(ConvertConfigs(configuration), callback);

    public static void Close(long id) => QVGenericPopupManager.ClosePopup(id);

    private static QVGenericPopupConfiguration ConvertConfigs(Configuration configuration) => new()
    {
        TitleText = configuration.titleText,
        MessageText = configuration.messageText,
        LeftButtonText = configuration.leftButtonText,
        RightButtonText = configuration.rightButtonText,
        LeftButtonPicture = configuration.leftButtonPicture,
        RightButtonPicture = configuration.rightButtonPicture,
        HeaderIcon = (QV.Base.HeaderIcons)configuration.headerIcon,
        WatermarkText = configuration.watermarkText,
        IsScalable = configuration.isScalable,
        IsTransparent = configuration.isTransparent,
        EnableCloseButton = configuration.showCloseButton,
        AgreesOnceSeen = configuration.agreesOnceSeen,
        LeadsTo = configuration.leadsToLeftButton ? QVGenericPopupUI.LeftButtonId : configuration.leadsToRightButton ? QVGenericPopupUI.RightButtonId : null,
        VoiceFolder = configuration.voiceFolder,
    };

    public sealed class Configuration
    {
        public string? titleText;
        public string? messageText;
        public string? leftButtonText;
        public string? rightButtonText = "确定";
        public string? leftButtonPicture;
        public string? rightButtonPicture;
        public string? watermarkText;
        public bool isScalable;
        public bool isTransparent = true;
        public bool showCloseButton;

        /// <summary>The right button agrees to something or costs something: it answers once the popup has been seen for a second.</summary>
        public bool agreesOnceSeen;

        /// <summary>A hand shows a child left waiting the left button, the child's own way on, such as back to the steps before.</summary>
        public bool leadsToLeftButton;

        /// <summary>A hand shows a child left waiting the right button where it is the only way on, such as 返回.</summary>
        public bool leadsToRightButton;
        public HeaderIcons headerIcon = HeaderIcons.Quobo_Pimbo_Wave;

        /// <summary>The line said as the popup shows, such as the call for a grown-up on a question that is theirs.</summary>
        public string? voiceFolder;
    }
}
