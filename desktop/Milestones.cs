namespace Ravelin.Desktop;

/// <summary>The log lines by which start-up is timed from outside.</summary>
public static class Milestones
{
    public const string FirstPicture = "The first picture is on the screen.";
    public const string StartPage = "The start page is ready.";

    /// <summary>Logged with <c>--log</c> at the start of a line, which goes on with the page.</summary>
    public const string PolicyPageAnswered = QV.Base.QVPrivacyPolicyPopupUI.Answered;

    /// <summary>Logged with <c>--log</c>.</summary>
    public const string StartPageLeft = QV.XJ.Core.UIPage.StartScene.Left;
}
