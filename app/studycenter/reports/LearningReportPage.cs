using Utils;

namespace QV.XJ.ParentSettings;

/// <summary>The first tab: the WeChat board where there is WeChat, and the report overview, filled anew at each showing.</summary>
public sealed class LearningReportPage : PageBase
{
    private const float LayoutDelay = .05f;

    internal LearningReportWeChatBoard wechatBoard = null!;
    internal LearningReportServiceOverlay report = null!;

    private StudyCenterProxy _proxy = null!;

    public override StudyCenterPageType PageType => StudyCenterPageType.LearningReport;

    public override void Initialize(StudyCenterProxy proxy) => _proxy = proxy;

    public override void SetupLayout()
    {
        wechatBoard.Setup(_proxy);
        report.Initialize();
        report.Node.Active = true;
        report.OnShow(fromMyCenter: false);
        DelayInvoker.Instance.Invoke(this, () => Layout.RebuildNow(Node), LayoutDelay);
    }

    protected override void WhenDestroyed() => report.OnClose();
}
