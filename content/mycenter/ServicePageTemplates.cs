/*
 * Registers the builders for two overlay pages, one about the app and one listing privacy
 * documents and settings, under names taken from their sub-services. Each builder adds the overlay
 * component to the root, has MyCenterLook.Page make the body and close button, then fills the body
 * and hands the controls to the overlay's fields. Each page also gets a popup, hung from the root
 * and not from the body. The class keeps no state between builds.
 */
using QV.MyCenter.Core.UI;
using QV.MyCenter.SubServices.AboutUs;
using QV.MyCenter.SubServices.PrivacyServices;
using Ravelin.Content.Framework;

namespace Ravelin.Content.MyCenters;

/// <summary>My Center's own pages: About, with the version popup, and the privacy services.</summary>
internal sealed class ServicePageTemplates : IContentModule
{
    /// <summary>
    /// Shared by the item rows and the push row, so that they are equally wide. The scroll list is
    /// 1100 + 80 = 1180 and the push row's text 1100 - 80 = 1020.
    /// </summary>
    private const float RowWidth = 1100;

    /// <summary>
    /// Landscape and portrait names share one builder, so a change to a page's layout shows in both
    /// orientations and has to fit both.
    /// </summary>
    public void Register()
    {
        Resources.AddTemplate(QVMyCenterAboutUsSubService.OverlayLandscapeName, About);
        Resources.AddTemplate(QVMyCenterAboutUsSubService.OverlayPortraitName, About);
        Resources.AddTemplate(QVMyCenterPrivacyServicesSubService.OverlayLandscapeName, Privacy);
        Resources.AddTemplate(QVMyCenterPrivacyServicesSubService.OverlayPortraitName, Privacy);
    }

    private static void About(Node root)
    {
        var overlay = root.Add<AboutUsOverlay>();
        var (body, close) = MyCenterLook.Page(root, "关于我们", MyCenterLook.ServicePageOrder);
        overlay._closeButton = close;
        var card = body.Child("Card", 1200, 300).Pinned(Alignment.UpperCenter, 0, -190);
        overlay._appIconRawImage = card.Image("icon-star", 180).Named("AppIcon").At(-440, 0);
        card.Image("🐼", 170).Named("Picture").At(-440, 0);
        card.Label("Ravelin 识字乐园", 64, Palette.Ink, 760, 90).Playful().At(80, 60);
        card.Label("陪三到六岁的孩子认字、写字、读绘本。每天玩一会儿，慢慢来。", 36, Palette.SoftInk, 760, 110)
            .With(label => label.Wrap = true).At(80, -50);

        // Wide enough for all three buttons: 3 × 340 and two gaps of 36 make 1092 of the 1200.
        var buttons = body.Child("Buttons", 1200, 150).Pinned(Alignment.LowerCenter, 0, 230);
        buttons.AsRow(36);
        overlay._brandIntroductionButton = PageButton(buttons, "BrandIntroduction", "我们是谁", Palette.Blue);
        overlay._writeReviewButton = PageButton(buttons, "WriteReview", "写评价", Palette.Green);
        overlay._newsletterButton = PageButton(buttons, "Newsletter", "订阅消息", Palette.Orange);
        // Both are built and assigned before they are switched off, so the overlay's fields are
        // filled even though only the first button starts active.
        overlay._newsletterButton.Node.Active = overlay._writeReviewButton.Node.Active = false;

        var version = body.Child("VersionNumber", 420, 90).Pinned(Alignment.LowerCenter, 0, 90);
        var versionButton = version.LinkButton("版本", 36, 420).Named("VersionNumberButton").Clicking();
        // The link button brings its own label, which is fetched here so that the version text can
        // be changed later. This relies on LinkButton putting a Label inside.
        overlay._versionNumberText = versionButton.Node.GetInChildren<Label>()!;
        overlay._versionNumberButton = versionButton.Node.Add<QVMyCenterUIButton>();
        overlay._icpLink = body.Child("ICPLink", 420, 70).Pinned(Alignment.LowerRight, -260, 50)
            .LinkButton("ICP备案查询", 30, 420).Named("ICPLinkButton").Clicking();
        VersionPopup(root.Child("VersionPopup").Stretched());
    }

    /// <summary>
    /// Makes a button in two layers: an outer place with the size for the row and the
    /// QVMyCenterUIButton, and the text button in it. The caller gets the outer component, so
    /// switching off its Node hides the face too.
    /// </summary>
    private static QVMyCenterUIButton PageButton(Node row, string name, string text, Color color)
    {
        var place = row.Child(name, 340, 130);
        place.Add<LayoutElement>(element => (element.PreferredWidth, element.PreferredHeight) = (340, 130));
        var button = place.TextButton(text, 340, 120, color).Named($"{name}Button").Clicking();
        var ui = place.Add<QVMyCenterUIButton>();
        // The effect points at the face's graphic, so the text button has to exist first. Its
        // colour is derived from the button's own, .3 paler.
        ui._pressedEffects = [new() { _targetGraphic = button.Face!.Require<Graphic>(), _pressedColor = color.Paler(.3f) }];
        return ui;
    }

    /// <summary>Tall enough for every module's line; the lines between modules are drawn close, so that all of them fit.</summary>
    private static AboutUsVersionInfoPopup VersionPopup(Node root)
    {
        var popup = root.Add<AboutUsVersionInfoPopup>();
        var frame = root.Popup(1200, 900, "版本信息", Palette.Wood);
        popup._title = frame.Label("", 44, Palette.Ink, 900, 70).Named("VersionTitle").At(0, 330);
        popup._content = frame.Label("", 28, Palette.Ink, 1080, 560).Named("Modules").With(label =>
        {
            label.Wrap = true;
            // A changed copy is assigned back, which keeps the style's other values. The text
            // starts at the top of its 560, so a short list leaves its empty space below.
            label.Style = label.Style with { LineSpacing = .75f, Alignment = Alignment.UpperCenter };
        }).At(0, 0);
        popup._paw = frame.Image("🐾", 70).Named("Paw").Tinted(Palette.Locked).Pinned(Alignment.LowerLeft, 90, 80);
        popup._backendDataReceivedColor = Palette.Green;
        frame.TextButton("知道了", 300).Named("VersionOkay").Clicking().Pinned(Alignment.LowerCenter, 0, 90);
        return popup;
    }

    private static void Privacy(Node root)
    {
        var overlay = root.Add<QVMyCenterPrivacyServicesOverlay>();
        var (body, close) = MyCenterLook.Page(root, "隐私与协议", MyCenterLook.ServicePageOrder);
        overlay._closeButton = close;
        var scroll = body.ScrollList(RowWidth + 80, 0, 22).Named("Rows").Stretched(0, 20, 0, 20);
        // Replaces the anchors that Stretched has just set, so it must come after it. The list
        // keeps a fixed width about the middle and follows the body's height less 40: in a body
        // 800 high it is 760.
        scroll.Node.Rect.Set(new(.5f, 0), new(.5f, 1), new(.5f, .5f), Vector2.Zero, new(RowWidth + 80, -40));
        overlay._contentScrollRect = scroll;
        var rows = scroll.Content.Node;

        // Rows join the list in the order of these calls. The detail is null where the title
        // stands alone.
        overlay._chinaPrivacyPolicySummaryButton = Item(rows, "PrivacyPolicySummary", "隐私政策摘要", null);
        overlay._chinaPrivacyPolicyButton = Item(rows, "PrivacyPolicy", "用户个人信息保护政策", null);
        overlay._chinaChildProtectionRulesButton = Item(rows, "ChildProtectionRules", "儿童个人信息保护规则", null);
        overlay._termsOfServiceButton = Item(rows, "TermsOfService", "服务条款", "使用这个程序时，您和我们各自的约定。");
        overlay._thirdPartySDKListButton = Item(rows, "ThirdPartySDKList", "第三方组件清单", null);
        overlay._chinaPermissionDescriptionButton = Item(rows, "PermissionDescription", "权限说明", null);
        overlay._permissionSettingsButton = Item(rows, "PermissionSettings", "权限设置", "打开或关上麦克风和相机：孩子跟读时要用麦克风。");
        overlay._userProfileListButton = Item(rows, "UserProfileList", "个人信息收集清单", null);

        // Built by hand and not by Item, since the overlay's field takes a plain node: this row is
        // a statement, with no button component.
        var push = rows.Child("PersonalizedPushNotifications", RowWidth, 120);
        push.Add<LayoutElement>(element => (element.PreferredWidth, element.PreferredHeight) = (RowWidth, 120));
        push.Box(RowWidth, 120, Palette.Sand.Paler(.6f), 28).Stretched();
        push.Label("个性化推送：本程序不发送个性化推送。", 40, Palette.Ink, RowWidth - 80, 60).Aligned(Alignment.MiddleLeft);
        overlay._personalizedPushNotifications = push;

        overlay._illegalReportButton = Item(rows, "IllegalReport", "举报不良信息", null);
        overlay._analyticsOptOutButton = Item(rows, "AnalyticsOptOut", "停止使用统计", "停止后，我们不再记录使用了哪些功能，学习不受影响。");
        // These two fields reach into the row just built: the detail is searched for by name, the
        // LayoutElement taken from the row's own node.
        overlay._analyticsOptOutDescription = overlay._analyticsOptOutButton.Node.FindDeep("Detail");
        overlay._layoutAnalyticsOptOut = overlay._analyticsOptOutButton.Node.Get<LayoutElement>();
        overlay._deleteAccountGuidanceButton = Item(rows, "DeleteAccountGuidance", "如何注销账号", "注销后，账号和孩子的资料都会删除。");
        overlay._cancelPrivacyPolicyButton = Item(rows, "CancelPrivacyPolicy", "撤回隐私政策授权", "撤回后游戏会退出，下次打开时重新询问您。");

        IllegalReport(root.Child("IllegalReport").Stretched());
    }

    /// <summary>
    /// Adds the component to the row itself, so the item's Node is the whole row. The name "Detail"
    /// must match the one MyCenterLook.Row gives.
    /// </summary>
    private static QVMyCenterPrivacyServicesItem Item(Node rows, string name, string title, string? detail)
    {
        var row = MyCenterLook.Row(rows, name, title, detail, RowWidth);
        var item = row.Add<QVMyCenterPrivacyServicesItem>();
        item._detailText = row.FindDeep("Detail");
        return item;
    }

    private static void IllegalReport(Node root)
    {
        var popup = root.Add<PrivacyServicesIllegalReportPopup>();
        var frame = root.Popup(1000, 600, "举报不良信息", Palette.Wood);
        frame.Label("如果您在程序里看到不适合孩子的内容，请在“联系客服”里告诉我们，我们会尽快处理。", 40, Palette.Ink, 820, 260)
            .With(label => label.Wrap = true).At(0, 30);
        popup._closeButton = frame.TextButton("知道了", 300).Named("IllegalReportOkay").Clicking().Pinned(Alignment.LowerCenter, 0, 80);
        // The popup starts hidden. This root is the popup's own child node; with the page's root,
        // the whole page would vanish.
        root.Active = false;
    }
}
