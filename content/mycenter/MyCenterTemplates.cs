/*
 * Registers the My Center page, the frame and contents of its service buttons, their display
 * order, and two pages that open over it. Page builds a screen node holding the full overlay and,
 * beside it, the corner door; both the screen and the overlay start inactive. Service buttons are
 * not placed here: the page adds two controllers, one on the row of primary services and one on
 * the scrolling grid of secondary ones, and ServiceButton supplies the frame into which a
 * ServiceContent is put. The two covers reuse the shared page from MyCenterLook and connect its
 * close button to their own component.
 */
using QV.Account;
using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.MyCenter.ServicesLayout;
using QV.MyCenter.SubServices.AboutUs;
using QV.MyCenter.SubServices.PrivacyServices;
using QV.MyCenter.SubServices.Support;
using Ravelin.Content.Framework;
using Ravelin.Content.StudyCenters;

namespace Ravelin.Content.MyCenters;

/// <summary>My Center's page: a row of the services' buttons on cream paper, and the corner door to it.</summary>
internal sealed class MyCenterTemplates : IContentModule
{
    private const float ButtonGap = 40;

    /// <summary>Between the small buttons, close enough for every service to be seen without scrolling.</summary>
    private const float GridGap = 26;

    /// <summary>The order of the small buttons, whatever each service asks for: the child's things first, the fine print last.</summary>
    private const string ServicesOrder = """
        {"Services":[
          {"Name":"QVAccount","Order":10},
          {"Name":"LearningReport","Order":20},
          {"Name":"TeachingIdea","Order":30},
          {"Name":"QVGameSettings","Order":40},
          {"Name":"FAQ","Order":50},
          {"Name":"Support","Order":60},
          {"Name":"XJLogUploader","Order":70},
          {"Name":"XiaomiContactUs","Order":75},
          {"Name":"AboutUs","Order":80},
          {"Name":"PrivacyServices","Order":90}
        ]}
        """;

    public void Register()
    {
        // Both orientations use one builder and differ only in the visible grid: 5 by 3 shows 15
        // buttons and 3 by 4 shows 12, either of which has room for the ten services named in
        // ServicesOrder.
        Resources.AddTemplate(QVMyCenter.UIObjectLandscapeName, root => Page(root, columns: 5, rows: 3));
        Resources.AddTemplate(QVMyCenter.UIObjectPortraitName, root => Page(root, columns: 3, rows: 4));
        Resources.AddTemplate(SecondaryServiceObjectController.DefaultSecondaryServiceButtonName, ServiceButton);
        // The layout is registered as text under the name the layout code looks up, so
        // ServicesOrder must remain valid JSON.
        Resources.Add(QVMyCenterServicesLayoutUtils.ResourceName, () => ServicesOrder);
        Resources.AddTemplate(QVMyCenterAboutUsSubService.ButtonContentName, root => MyCenterLook.ServiceContent(root, "ℹ️", "关于我们"));
        Resources.AddTemplate(QVAccountInboxService.ButtonTemplate, root => MyCenterLook.ServiceContent(root, "📬", "信箱"));
        Resources.AddTemplate(QVAccountFamilyService.ButtonTemplate, root => MyCenterLook.ServiceContent(root, "🏠", "家里的电脑"));
        Resources.AddTemplate(QVMyCenterSupportSubService.SupportButtonName, root => MyCenterLook.ServiceContent(root, "💬", "联系客服"));
        Resources.AddTemplate(QVMyCenterPrivacyServicesSubService.ButtonContentName, root => MyCenterLook.ServiceContent(root, "🔒", "隐私与协议"));
        Resources.AddTemplate(QVAccountService.ButtonTemplate, root => MyCenterLook.ServiceContent(root, "👤", "账号"));
        Resources.AddTemplate(TeachingIdeaService.ContentTemplate, root => MyCenterLook.ServiceContent(root, "💡", "陪学小妙招"));
        Resources.AddTemplate(TeachingIdeaService.OverlayTemplate, TeachingIdeaCover);
        Resources.AddTemplate(LearningReportService.ContentTemplate, root => MyCenterLook.ServiceContent(root, "📊", "学习报告"));
        Resources.AddTemplate(LearningReportService.OverlayTemplate, LearningReportCover);
    }

    /// <summary>The report at a glance as a page over My Center, shrunk a little to sit below the title band.</summary>
    private static void LearningReportCover(Node root)
    {
        var (body, close) = MyCenterLook.Page(root, "学习报告", MyCenterLook.ServicePageOrder);
        var place = body.Child("Overview", 1320, 960).Pinned(Alignment.UpperCenter, 0, -20);
        // With the pivot moved to the middle of the top edge, the scaling shrinks the report
        // toward its top and not its center. At .88 the 1320 by 960 area takes up about 1162 by
        // 845.
        place.LocalScale = new(.88f, .88f, 1);
        place.Rect.Pivot = new(.5f, 1);
        var overview = ReportTemplates.Overview(root, place);
        // The shared close control is a My Center component, but the report expects a plain
        // Button, so the one on or below that node is looked up.
        overview._closeButton = close.Node.GetInChildren<Button>()!;
        // The report was added after the close button and would cover it. As the last child of the
        // root the button is drawn on top and can still be tapped.
        close.Node.SiblingIndex = root.Children.Count - 1;
    }

    private static void Page(Node root, int columns, int rows)
    {
        root.AsCanvas(MyCenterLook.PageOrder);
        var ui = root.Add<QVMyCenterDefaultUI>();
        // The door and the overlay are both children of this node. Turning the screen on therefore
        // shows the door alone, and the overlay has to be activated separately.
        var screen = ui._myCenterCameraObject = root.Child("Screen").Stretched();
        var overlay = ui._fullScreenOverlay = screen.Child("Overlay").Stretched();
        var body = overlay.ParentsPage("家长中心");
        var hint = body.Label("这里是给爸爸妈妈的地方：设置、报告和帮助都在这里。", 36, Palette.SoftInk, 1300, 60).Named("Hint").Pinned(Alignment.UpperCenter, 0, -40);
        // The usual wording is taken from the label right after it is made. FamilyAwayHint needs
        // both values before its first tick, since it compares the label's text each time and puts
        // the usual wording back once the server answers.
        hint.Node.Add<FamilyAwayHint>(away => (away._hint, away._usual) = (hint, hint.Text));

        var primary = body.Child("Primary", 1300, 0).Pinned(Alignment.UpperCenter, 0, -110);
        primary.AsRow(ButtonGap);
        ui._primaryServiceObjectController = primary.Add<ServiceObjectController>();

        var cell = MyCenterLook.ServiceSize;
        // A cell takes 220 plus a gap of 26, with one more gap to close the edge: five columns
        // come to 1256 wide and three rows to 764 high. Services beyond the visible rows are
        // reached by scrolling.
        var scroll = body.ScrollGrid(columns * (cell + GridGap) + GridGap, rows * (cell + GridGap) + GridGap, cell, cell, GridGap)
            .Named("Services").At(0, -48);
        ui._secondaryServiceObjectController = scroll.Content.Node.Add<SecondaryServiceObjectController>();

        // Attached to the overlay, not to the root, so the close button disappears together with
        // the page it closes.
        ui._closeCenterButton = MyCenterLook.Close(overlay);
        overlay.Active = false;

        // A sibling of the overlay, so the door can be seen while the page is closed.
        var door = screen.Child("OpenCenterButton", 150, 150).Pinned(Alignment.UpperRight, -120, -110);
        door.IconButton("icon-person", 128, Palette.Cream).Named("OpenMyCenter").Clicking();
        door.Add<OpenCenterButton>();
        screen.Active = false;
    }

    private static void TeachingIdeaCover(Node root)
    {
        // The body is discarded because this builder puts nothing in it; the overlay component
        // gets only the close button and the title.
        var (_, close) = MyCenterLook.Page(root, "陪学小妙招", MyCenterLook.ServicePageOrder);
        var cover = root.Add<TeachingIdeaServiceOverlay>();
        cover._closeButton = close.Node.GetInChildren<Button>()!;
        // The label is found by node name, so this depends on the shared page calling its title
        // node "Title". It shows the given title until the component writes a service name into
        // it.
        cover._serviceNameText = root.FindDeep("Title")!.GetInChildren<Label>()!;
    }

    /// <summary>The frame into whose "Content" a service's picture and name are put.</summary>
    private static void ServiceButton(Node root)
    {
        root.Sized(MyCenterLook.ServiceSize, MyCenterLook.ServiceSize);
        var button = root.BlankButton(MyCenterLook.ServiceSize, MyCenterLook.ServiceSize, Palette.White).Named("ServiceButton").Stretched().Clicking();
        // The name "Content" is what marks the place for a service's picture and name.
        // ServiceContent is 180 square, which leaves 20 on every side of this 220 frame when
        // centered.
        button.Face!.Child("Content").Stretched();
        root.Add<LayoutElement>(element => (element.PreferredWidth, element.PreferredHeight) = (MyCenterLook.ServiceSize, MyCenterLook.ServiceSize));
    }
}
