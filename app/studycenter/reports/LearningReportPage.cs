using Utils;

namespace QV.XJ.ParentSettings;

/// <summary>The first tab: the WeChat board where there is WeChat, and the report overview, filled anew at each showing.</summary>
public sealed class LearningReportPage : PageBase
{
    private const float LayoutDelay = .05f;
    private const float OverviewScaleBesideBoard = .82f;

    internal LearningReportWeChatBoard wechatBoard = null!;
    internal LearningReportServiceOverlay report = null!;

    private StudyCenterProxy _proxy = null!;

    public override StudyCenterPageType PageType => StudyCenterPageType.LearningReport;

    public override void Initialize(StudyCenterProxy proxy) => _proxy = proxy;

    public override void SetupLayout()
    {
        wechatBoard.Setup(_proxy);

        // The board takes the foot of the page; the overview shrinks towards the top to leave it room.
        if (wechatBoard.Node.Active)
            (report.Node.Rect.Pivot, report.Node.LocalScale) = (new(.5f, 1), new(OverviewScaleBesideBoard, OverviewScaleBesideBoard, 1));
        report.Initialize();
        report.Node.Active = true;
        report.OnShow(fromMyCenter: false);
        DelayInvoker.Instance.Invoke(this, () => Layout.RebuildNow(Node), LayoutDelay);
    }

    protected override void WhenDestroyed() => report.OnClose();
}
